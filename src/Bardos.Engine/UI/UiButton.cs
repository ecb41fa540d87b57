using Bardos.Engine.Events;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>
/// An image that can be tapped: pressed and released over it. While pressed it darkens by
/// <see cref="PressedTint"/> and grows by <see cref="PressedScale"/>; when not interactable it shows
/// <see cref="DisabledTint"/>, ignores taps and still blocks the pointer, so a tap on it never reaches the game.
/// </summary>
public class UiButton : UiImage
{
    public UiButton(string name)
        : base(name)
    {
    }

    public bool Interactable { get; set; } = true;

    private bool _isPressed;
    private float _pressedScale = 1f;

    public bool IsPressed
    {
        get => _isPressed;
        private set => SetLayoutValue(ref _isPressed, value);
    }

    public UiColor PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public UiColor DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float PressedScale
    {
        get => _pressedScale;
        set => SetLayoutValue(ref _pressedScale, value);
    }

    public CallbackList OnClick { get; } = new();

    protected internal override bool IsPressHandler => true;

    protected internal override bool AcceptsPress => Interactable;

    protected override UiColor DrawColor =>
        !Interactable ? Color * DisabledTint : IsPressed ? Color * PressedTint : Color;

    protected override Vec2 LayoutScale => IsPressed ? Scale * PressedScale : Scale;

    /// <summary>Taps the button from code, as a tap on it would (nothing when not interactable).</summary>
    public void Click()
    {
        if (Interactable && ActiveInHierarchy)
        {
            OnClick.Raise();
        }
    }

    protected internal override void OnPointerDown(Vec2 canvasPoint) => IsPressed = true;

    protected internal override void OnPointerUp(Vec2 canvasPoint, bool inside) => IsPressed = false;

    protected internal override void OnPressCancelled() => IsPressed = false;

    protected internal override void OnTapped() => Click();
}
