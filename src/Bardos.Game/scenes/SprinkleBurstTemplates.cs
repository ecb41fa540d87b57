using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Game.Flight;

namespace Bardos.Game.Scenes;

/// <summary>
/// The character's sprinkle bursts: the one that pops round it when an upgrade is bought (kept under the
/// character and replayed), and the template copied onto it at a supercharged contact (removed when played).
/// Both are the burst picture growing and fading in the "burst" state.
/// </summary>
public static class SprinkleBurstTemplates
{
    public const string Art = "cannon/sprinkle_burst";

    /// <summary>How long a burst plays, and the scale it grows from and to.</summary>
    public const float Seconds = 0.6f;
    public const float StartScale = 0.3f;
    public const float EndScale = 1.4f;

    /// <summary>The burst centre above the character's feet, where its middle is.</summary>
    public static readonly Vec3 Offset = new(0f, 1.1f, 0f);

    /// <summary>Puts the upgrade burst under the character and gives it the supercharged template.</summary>
    public static void Attach(PlayerController controller)
    {
        var burst = Build("UpgradeSprinkleBurst");
        burst.Transform.SetParent(controller.Transform, keepWorld: false);
        burst.Transform.LocalPosition = Offset;
        controller.upgradeSprinkleBurst = burst;
        controller.sprinkleBurstAnim = new Template("SprinkleBurst", () =>
        {
            var copy = Build("SprinkleBurst");
            GameObject.Destroy(copy, Seconds);
            return copy;
        });
    }

    private static GameObject Build(string name)
    {
        var o = new GameObject(name);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.GetSprite(Art);
        renderer.SortingLayer = FlightSettings.CharacterSortingLayer;
        renderer.OrderInLayer = 50;
        var controller = new AnimatorController { DefaultState = PlayerController.SprinkleBurstState };
        controller.AddState(PlayerController.SprinkleBurstState, Seconds).Sample = t =>
        {
            var scale = StartScale + ((EndScale - StartScale) * (1f - ((1f - t) * (1f - t))));
            o.Transform.LocalScale = new Vec3(scale, scale, 1f);
            var c = renderer.Color;
            renderer.Color = new Color32(c.R, c.G, c.B, (byte)Math.Clamp((int)MathF.Round((1f - (t * t)) * 255f), 0, 255));
        };
        o.AddComponent<Animator>().Controller = controller;
        return o;
    }
}
