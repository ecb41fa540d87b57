using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>Bobs an element up and down around its place (the pointing hands); an invisible helper element that only ticks, on real time.</summary>
public sealed class Bob : UiElement
{
    private readonly UiElement _target;
    private readonly Vec2 _rest;
    private float _time;

    public Bob(string name, UiElement target)
        : base(name)
    {
        _target = target;
        _rest = target.AnchoredPosition;
        SizeDelta = Vec2.Zero;
    }

    /// <summary>Canvas units of the bob along y.</summary>
    public float Amount { get; set; } = 16f;

    public float Speed { get; set; } = 5f;

    protected override void OnUpdate(float deltaTime)
    {
        _time += deltaTime;
        _target.AnchoredPosition = _rest + new Vec2(0f, Amount * (0.5f - (0.5f * MathF.Cos(_time * Speed))));
    }
}
