using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;

namespace Bardos.Game.Scenes;

/// <summary>
/// The cannon as rigs, one per animated part: the barrel (with the "cannon front" point a little inside the
/// muzzle, and the "barrel" charge-and-recoil), the fuse with its spark, the muzzle's "stars", the "smoke"
/// puff, the carriage and the wheel. Sizes and pivots are the art guide's; 100 px are one unit.
/// </summary>
public static class CannonRigs
{
    public const string MouthBone = "cannon front";
    public const string BarrelAnimation = "barrel";
    public const string SmokeAnimation = "smoke";
    public const string StarsAnimation = "stars";
    public const string SparkAnimation = "spark";

    /// <summary>The "barrel" animation's length: it swells while charging and kicks back at 0.8.</summary>
    public const float BarrelSeconds = 1.2f;

    private const string Folder = "cannon/";

    /// <summary>The muzzle's distance from the breech axle (the art's muzzle at 0.985 of its 2.76 units, pivot at 0.0942).</summary>
    public const float MuzzleReach = (0.985f - 0.0942f) * 2.76f;

    public static RigDefinition Barrel()
    {
        var rig = new RigDefinition("cannon_barrel");
        rig.AddBone("root");
        rig.AddBone("barrel", "root").AddPart(RigPart.FromArt("barrel", Folder + "cannon_barrel", default, new Vec2(0.0942f, 0.5f), 0));

        // The head is kept 1.2 units right of this point, so it sits just inside the muzzle.
        rig.AddBone(MouthBone, "barrel", new Vec2(MuzzleReach - (CannonSettings.HeadOffsetFromMouth.X / CannonSettings.Scale) - 0.08f, 0f));

        var fire = rig.AddAnimation(BarrelAnimation, BarrelSeconds);
        fire.Bone("barrel")
            .Scale(0f, new Vec2(1f, 1f), Ease.InOutSine).Scale(0.4f, new Vec2(1.04f, 1.1f), Ease.InOutSine)
            .Scale(0.7f, new Vec2(0.96f, 1.14f), Ease.InQuad).Scale(0.8f, new Vec2(1.14f, 0.88f), Ease.OutBack).Scale(1.2f, new Vec2(1f, 1f))
            .Move(0f, Vec2.Zero).Move(0.8f, Vec2.Zero, Ease.OutQuad).Move(0.86f, new Vec2(-0.32f, 0f), Ease.InOutSine).Move(1.2f, Vec2.Zero);
        return rig;
    }

    public static RigDefinition Fuse()
    {
        var rig = new RigDefinition("cannon_fuse");
        rig.AddBone("root");
        rig.AddBone("fuse", "root").AddPart(RigPart.FromArt("fuse", Folder + "cannon_fuse", default, new Vec2(0.5f, 0.06f), 0));
        rig.AddBone("spark", "fuse", new Vec2(0.06f, 0.9f)).AddPart(RigPart.FromArt("spark", Folder + "cannon_spark", default, null, 1));

        var spark = rig.AddAnimation(SparkAnimation, 0.3f);
        spark.Bone("spark")
            .Scale(0f, new Vec2(0.8f, 0.8f), Ease.OutQuad).Scale(0.1f, new Vec2(1.25f, 1.25f), Ease.InOutSine).Scale(0.3f, new Vec2(0.8f, 0.8f))
            .Rotate(0f, 0f).Rotate(0.3f, 90f);
        return rig;
    }

    public static RigDefinition Stars()
    {
        var rig = new RigDefinition("cannon_stars");
        rig.AddBone("root");
        rig.AddBone("ring", "root").AddPart(RigPart.FromArt("ring", Folder + "cannon_stars", default, null, 0, visible: false));
        var anim = rig.AddAnimation(StarsAnimation, 0.8f);
        anim.Part("ring").Show(0f).Hide(0.8f);
        anim.Bone("ring").Scale(0f, new Vec2(0.2f, 0.2f), Ease.OutBack).Scale(0.25f, new Vec2(1.3f, 1.3f), Ease.InQuad).Scale(0.8f, new Vec2(0.6f, 0.6f))
            .Rotate(0f, 0f).Rotate(0.8f, -40f);

        // Five loose stars fly out of the muzzle and shrink away.
        Vec2[] outward = [new(1.6f, 0.9f), new(1.9f, -0.2f), new(1.2f, 1.6f), new(0.6f, -1.1f), new(2.2f, 0.5f)];
        for (var i = 0; i < outward.Length; i++)
        {
            var name = "star" + i;
            rig.AddBone(name, "root").AddPart(RigPart.FromArt(name, Folder + "cannon_star", default, null, 1 + i, visible: false));
            anim.Part(name).Show(0f).Hide(0.8f);
            anim.Bone(name).Move(0f, Vec2.Zero, Ease.OutCubic).Move(0.7f, outward[i])
                .Scale(0f, new Vec2(0.4f, 0.4f), Ease.OutQuad).Scale(0.2f, new Vec2(1.1f, 1.1f), Ease.InQuad).Scale(0.8f, new Vec2(0.1f, 0.1f))
                .Rotate(0f, 0f).Rotate(0.8f, i % 2 == 0 ? 180f : -180f);
        }

        return rig;
    }

    public static RigDefinition Smoke()
    {
        var rig = new RigDefinition("cannon_smoke");
        rig.AddBone("root");
        rig.AddBone("puff", "root").AddPart(RigPart.FromArt("puff", Folder + "cannon_smoke", default, new Vec2(0.4217f, 1f - 0.5357f), 0, visible: false));
        var anim = rig.AddAnimation(SmokeAnimation, 1f);
        anim.Part("puff").Show(0f).Hide(1f);
        anim.Bone("puff").Scale(0f, new Vec2(0.3f, 0.3f), Ease.OutQuad).Scale(0.5f, new Vec2(1.3f, 1.2f), Ease.InQuad).Scale(1f, new Vec2(0.2f, 0.2f))
            .Move(0f, Vec2.Zero, Ease.OutQuad).Move(1f, new Vec2(0.4f, 0.7f));
        return rig;
    }

    public static RigDefinition Carriage()
    {
        var rig = new RigDefinition("cannon_base");
        rig.AddBone("root").AddPart(RigPart.FromArt("base", Folder + "cannon_base", default, new Vec2(0.5f, 1f - 0.9268f), 0));
        return rig;
    }

    public static RigDefinition Wheel()
    {
        var rig = new RigDefinition("cannon_wheel");
        rig.AddBone("root").AddPart(RigPart.FromArt("wheel", Folder + "cannon_wheel", default, null, 0));
        return rig;
    }
}
