using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// A ring that grows and fades under a pointing fingertip, again and again, to show a tap (the bounce
/// lesson); an invisible helper element that only ticks, on real time, so it plays while the world stands still.
/// </summary>
public sealed class TapRipple : UiElement
{
    private readonly UiImage _ring;
    private float _time;

    public TapRipple(string name, UiImage ring)
        : base(name)
    {
        _ring = ring;
        SizeDelta = Vec2.Zero;
    }

    /// <summary>Seconds of one ripple; the rest of <see cref="Period"/> the ring is hidden.</summary>
    public float Duration { get; set; } = 0.4f;

    public float Period { get; set; } = 1.1f;

    protected override void OnUpdate(float deltaTime)
    {
        _time = (_time + deltaTime) % Period;
        var t = MathF.Min(_time / Duration, 1f);
        var s = 0.4f + (0.8f * t);
        _ring.Scale = new Vec2(s, s);
        _ring.Color = UiColor.White.WithAlpha(1f - t);
    }
}
