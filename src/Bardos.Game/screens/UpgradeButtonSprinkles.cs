/*
 * Builds one burst element at the given point and fills it with coloured sticks, each driven by
 * its own move, spin and fade tweens. All timings derive from Seconds, and a delayed call detaches
 * the whole burst once they have run.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Services;
using Bardos.Engine.Tweening;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>A one-off burst of candy sprinkles: little rounded sticks that fly out, fall and fade, then remove themselves.</summary>
public static class UpgradeButtonSprinkles
{
    public const int Count = 16;
    public const float Seconds = 0.9f;

    private static readonly UiColor[] Colours =
    [
        UiColor.FromBytes(0xFF, 0x7E, 0xB6),
        UiColor.FromBytes(0xFF, 0xE1, 0x4D),
        UiColor.FromBytes(0x3C, 0x8D, 0xFF),
        UiColor.FromBytes(0x47, 0xC9, 0x6B),
        UiColor.FromBytes(0x9B, 0x5C, 0xF0),
        UiColor.FromBytes(0xFF, 0x5A, 0x36),
    ];

    /// <summary>Bursts at a point of the layer (its own units, from its top-left).</summary>
    public static UiElement Burst(UiElement layer, Vec2 point)
    {
        var random = GameServices.Random;
        var burst = layer.Add(new UiElement("Sprinkles"));
        burst.SetAnchored(Vec2.Zero, point, Vec2.Zero, new Vec2(0.5f, 0.5f));
        for (var i = 0; i < Count; i++)
        {
            // Sticks are spaced a sixteenth of a turn apart, about 0.39 radians, and the random
            // part keeps the ring from looking regular.
            var angle = (MathF.PI * 2f * i / Count) + (random.Value() * 0.4f);
            var distance = 120f + (random.Value() * 140f);
            var bit = burst.Add(new UiPanel("Sprinkle")
            {
                Color = Colours[i % Colours.Length],
                CornerRadius = 7f,
                OutlineColor = UiColor.FromBytes(0x2B, 0x21, 0x40),
                OutlineWidth = 3f,
                RaycastTarget = false,
                Rotation = random.Value() * 180f,
            });
            bit.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(34f, 14f), new Vec2(0.5f, 0.5f));
            var target = new Vec2(MathF.Cos(angle) * distance, (MathF.Sin(angle) * distance) + 60f);
            bit.MoveAnchoredTo(target, Seconds).SetEase(Ease.OutQuad);
            bit.RotateTo(bit.Rotation + 360f, Seconds);
            // The fade starts at 0.54 s and lasts 0.36 s, so it ends with the movement at 0.9 s.
            bit.FadeTo(0f, Seconds * 0.4f).SetDelay(Seconds * 0.6f);
        }

        // Detaching the parent takes all the sticks with it; the extra 0.05 s lets the tweens
        // finish first. The returned element is therefore short-lived.
        Tweens.Runner.DelayedCall(Seconds + 0.05f, () => burst.SetParent(null));
        return burst;
    }
}
