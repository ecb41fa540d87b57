using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>Breathes an element's scale gently (the "tap to start" call); an invisible helper element that only ticks.</summary>
public sealed class Pulse : UiElement
{
    private readonly UiElement _target;
    private float _time;

    public Pulse(string name, UiElement target)
        : base(name)
    {
        _target = target;
        SizeDelta = Vec2.Zero;
    }

    public float Amount { get; set; } = 0.06f;

    public float Speed { get; set; } = 3.2f;

    protected override void OnUpdate(float deltaTime)
    {
        _time += deltaTime;
        var s = 1f + (Amount * MathF.Sin(_time * Speed));
        _target.Scale = new Vec2(s, s);
    }
}
