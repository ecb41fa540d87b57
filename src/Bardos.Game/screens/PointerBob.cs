using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>A guiding hand that bobs up and down on the spot it points at; its art is drawn by its child image.</summary>
public sealed class PointerBob : UiElement
{
    private readonly UiElement _hand;
    private float _time;

    public PointerBob(string name, UiElement hand)
        : base(name)
    {
        _hand = hand;
        Add(hand);
    }

    /// <summary>How far the hand travels, canvas units.</summary>
    public float Amount { get; set; } = 16f;

    public float Speed { get; set; } = 6f;

    protected override void OnUpdate(float deltaTime)
    {
        _time += deltaTime;
        _hand.AnchoredPosition = new Vec2(0f, -Amount * (0.5f + (0.5f * MathF.Sin(_time * Speed))));
    }
}
