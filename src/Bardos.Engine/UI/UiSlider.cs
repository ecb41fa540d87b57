using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown left to right: the fill element
/// is stretched from the left edge to the value, the handle stands at it. Interactable sliders follow the
/// pointer from the first touch; a progress bar is a slider that is not interactable.
/// </summary>
public class UiSlider : UiElement
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private UiElement? _fillRect;
    private UiElement? _handleRect;

    public UiSlider(string name)
        : base(name)
    {
        RaycastTarget = true;
    }

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _minValue;
        set => SetLayoutValue(ref _minValue, value);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => SetLayoutValue(ref _maxValue, value);
    }

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Child stretched from the left to the value (its anchors are set by the slider).</summary>
    public UiElement? FillRect
    {
        get => _fillRect;
        set => SetLayoutReference(ref _fillRect, value);
    }

    /// <summary>Child kept at the value along the width (its horizontal anchors are set by the slider).</summary>
    public UiElement? HandleRect
    {
        get => _handleRect;
        set => SetLayoutReference(ref _handleRect, value);
    }

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value)
            {
                return;
            }

            SetLayoutValue(ref _value, clamped);
            ValueChanged?.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0f, 1f));
    }

    protected internal override bool IsDragHandler => Interactable;

    protected internal override bool DragsImmediately => true;

    public void SetValueWithoutNotify(float value) => SetLayoutValue(ref _value, Clamp(value));

    protected override void BeforeChildrenLayout()
    {
        var n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vec2.Zero;
            FillRect.AnchorMax = new Vec2(n, 1f);
        }

        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }

    protected internal override void OnBeginDrag(Vec2 canvasPoint) => FollowPointer(canvasPoint);

    protected internal override void OnDrag(Vec2 canvasPoint, Vec2 canvasDelta) => FollowPointer(canvasPoint);

    private void FollowPointer(Vec2 canvasPoint)
    {
        if (Rect.Width > 0f)
        {
            NormalizedValue = (canvasPoint.X - Rect.X) / Rect.Width;
        }
    }

    private float Clamp(float value)
    {
        var clamped = MaxValue > MinValue ? Math.Clamp(value, MinValue, MaxValue) : MinValue;
        return WholeNumbers ? MathF.Round(clamped) : clamped;
    }
}
