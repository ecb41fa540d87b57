using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Tweening;

namespace Bardos.Game.Scenes;

/// <summary>
/// The world objects' small rigs: one bone carrying the picture, an idle and a squash animation (friends
/// get two idle variants with matching squashes, "bob" and "sway"). Squashes swap in the squashed art of
/// the same view box and press the picture down, then spring back. Made once per art and shared.
/// </summary>
public static class WorldRigs
{
    private static readonly Dictionary<string, RigDefinition> Cache = new(StringComparer.Ordinal);

    /// <summary>Standing pieces put their bottom centre on the object's position.</summary>
    public static readonly Vec2 StandingPivot = new(0.5f, 0f);

    public static void ClearCache() => Cache.Clear();

    /// <summary>A friend: "bob_idle", "sway_idle", "bob_squash", "sway_squash".</summary>
    public static RigDefinition Friend(string art, string squashArt) => Cached($"friend:{art}", () =>
    {
        var rig = Standing(art);
        var bob = rig.AddAnimation("bob_idle", 1.2f);
        bob.Bone("root").Scale(0f, Vec2.One, Ease.InOutSine).Scale(0.6f, new Vec2(0.97f, 1.05f), Ease.InOutSine).Scale(1.2f, Vec2.One);
        var sway = rig.AddAnimation("sway_idle", 1.6f);
        sway.Bone("root").Rotate(0f, 0f, Ease.InOutSine).Rotate(0.4f, 4f, Ease.InOutSine).Rotate(1.2f, -4f, Ease.InOutSine).Rotate(1.6f, 0f);
        Squash(rig, "bob_squash", art, squashArt);
        Squash(rig, "sway_squash", art, squashArt);
        return rig;
    });

    /// <summary>An obstacle, hazard or devil: "idle" and "squash" (the devil laughs instead of squashing).</summary>
    public static RigDefinition Simple(string art, string? squashArt) => Cached($"simple:{art}", () =>
    {
        var rig = Standing(art);
        var idle = rig.AddAnimation("idle", 2f);
        idle.Bone("root").Scale(0f, Vec2.One, Ease.InOutSine).Scale(1f, new Vec2(1.02f, 0.98f), Ease.InOutSine).Scale(2f, Vec2.One);
        if (squashArt is null)
        {
            var squash = rig.AddAnimation("squash", 0.35f);
            squash.Bone("root").Scale(0f, new Vec2(1.2f, 0.75f)).Scale(0.35f, Vec2.One, Ease.OutBack);
        }
        else
        {
            var laugh = rig.AddAnimation("squash", 1f);
            laugh.Part("body").Swap(0f, squashArt).Swap(0.9f, art);
            laugh.Bone("root").Scale(0f, new Vec2(1.1f, 0.9f)).Scale(0.2f, new Vec2(0.95f, 1.1f)).Scale(0.4f, Vec2.One, Ease.OutBack)
                .Rotate(0f, 0f).Rotate(0.15f, 8f).Rotate(0.3f, -8f).Rotate(0.45f, 6f).Rotate(0.6f, 0f);
        }

        return rig;
    });

    /// <summary>A supercharged object's fired pose: hidden at rest, shown by "squash" and left showing.</summary>
    public static RigDefinition Fired(string firedArt) => Cached($"fired:{firedArt}", () =>
    {
        var rig = new RigDefinition(firedArt);
        rig.AddBone("root").AddPart(new RigPart("body", firedArt, ArtLibrary.GetSprite(firedArt).Size, default, StandingPivot, 0, visible: false));
        rig.AddAnimation("idle", 1f);
        var fire = rig.AddAnimation("squash", 0.5f);
        fire.Part("body").Show(0f);
        fire.Bone("root").Scale(0f, new Vec2(0.8f, 1.25f)).Scale(0.5f, Vec2.One, Ease.OutElastic);
        return rig;
    });

    /// <summary>An airborne friend: hovers ("idle") and dips when bounced on ("squash").</summary>
    public static RigDefinition Floating(string art) => Cached($"floating:{art}", () =>
    {
        var rig = new RigDefinition(art);
        rig.AddBone("root").AddPart(RigPart.FromArt("body", art));
        var idle = rig.AddAnimation("idle", 1.4f);
        idle.Bone("root").Move(0f, Vec2.Zero, Ease.InOutSine).Move(0.7f, new Vec2(0f, 0.25f), Ease.InOutSine).Move(1.4f, Vec2.Zero)
            .Rotate(0f, -3f, Ease.InOutSine).Rotate(0.7f, 3f, Ease.InOutSine).Rotate(1.4f, -3f);
        var dip = rig.AddAnimation("squash", 0.5f);
        dip.Bone("root").Move(0f, new Vec2(0f, -0.6f)).Move(0.5f, Vec2.Zero, Ease.OutBack).Scale(0f, new Vec2(1.2f, 0.8f)).Scale(0.4f, Vec2.One, Ease.OutBack);
        return rig;
    });

    /// <summary>The sprinkle cake: "idle" and "squash" (pressed flat, then back).</summary>
    public static RigDefinition Cake(string art, string squashArt) => Cached($"cake:{art}", () =>
    {
        var rig = Standing(art);
        rig.AddAnimation("idle", 1f);
        var squash = rig.AddAnimation("squash", 0.45f);
        squash.Part("body").Swap(0f, squashArt).Swap(0.2f, art);
        squash.Bone("root").Scale(0f, new Vec2(1.05f, 0.95f)).Scale(0.2f, new Vec2(0.97f, 1.08f)).Scale(0.45f, Vec2.One, Ease.OutBack);
        return rig;
    });

    private static RigDefinition Standing(string art)
    {
        var rig = new RigDefinition(art);
        rig.AddBone("root").AddPart(new RigPart("body", art, ArtLibrary.GetSprite(art).Size, default, StandingPivot));
        return rig;
    }

    private static void Squash(RigDefinition rig, string name, string art, string squashArt)
    {
        var squash = rig.AddAnimation(name, 0.5f);
        squash.Part("body").Swap(0f, squashArt).Swap(0.3f, art);
        squash.Bone("root").Scale(0f, new Vec2(1.1f, 0.85f)).Scale(0.3f, new Vec2(1f, 0.95f)).Scale(0.5f, Vec2.One, Ease.OutBack);
    }

    private static RigDefinition Cached(string key, Func<RigDefinition> build)
    {
        if (!Cache.TryGetValue(key, out var rig))
        {
            rig = build();
            Cache[key] = rig;
        }

        return rig;
    }
}
