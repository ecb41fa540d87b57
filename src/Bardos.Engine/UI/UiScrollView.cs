using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>
/// A horizontal window onto wider <see cref="Content"/>: dragging slides the content, which never leaves a
/// gap at either end (clamped); after release it glides on and slows by <see cref="DecelerationRate"/> per
/// second; with <see cref="Snap"/> it then settles with the nearest content child centred. Children are
/// clipped to the view for drawing and for the pointer. A drag that starts on a button inside cancels that
/// button's tap once the pointer has moved past the drag threshold.
/// </summary>
public class UiScrollView : UiElement
{
    private float? _pendingNormalized;
    private float _dragDelta;

    public UiScrollView(string name, UiElement? content = null)
        : base(name)
    {
        RaycastTarget = true;
        ClipsChildren = true;
        Content = content ?? new UiElement(name + " Content");
        Content.AnchorMin = Vec2.Zero;
        Content.AnchorMax = new Vec2(0f, 1f);
        Content.Pivot = new Vec2(0f, 0.5f);
        Content.AnchoredPosition = Vec2.Zero;
        Content.SizeDelta = Content.SizeDelta with { Y = 0f };
        Add(Content);
    }

    public UiElement Content { get; }

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool Snap { get; set; }

    /// <summary>How fast a snap closes in (per second, exponential).</summary>
    public float SnapSpeed { get; set; } = 12f;

    /// <summary>Glide speed (canvas units per second) below which snapping takes over.</summary>
    public float SnapBelowSpeed { get; set; } = 300f;

    /// <summary>Glide speed of the scroll offset, canvas units per second (positive moves the content left).</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    public float ViewportWidth => LocalRect.Width;

    public float ContentWidth => ((Content.AnchorMax.X - Content.AnchorMin.X) * ViewportWidth) + Content.SizeDelta.X;

    /// <summary>How far the content can move left.</summary>
    public float MaxScroll => MathF.Max(0f, ContentWidth - ViewportWidth);

    /// <summary>How far the content has moved left, 0 .. <see cref="MaxScroll"/>.</summary>
    public float ScrollOffset
    {
        get => -ContentLeft;
        set => ContentLeft = -Math.Clamp(value, 0f, MaxScroll);
    }

    /// <summary>0 shows the content's left end, 1 its right end. Set before the first layout, it applies at it.</summary>
    public float NormalizedPosition
    {
        get => _pendingNormalized ?? (MaxScroll > 0f ? ScrollOffset / MaxScroll : 0f);
        set
        {
            _pendingNormalized = Math.Clamp(value, 0f, 1f);
            MarkLayoutChanged();
            Velocity = 0f;
        }
    }

    // Left edge of the content relative to the view's left edge, in the view's unscaled frame.
    private float ContentLeft
    {
        get => Content.AnchoredPosition.X + AnchorOffset();
        set => Content.AnchoredPosition = Content.AnchoredPosition with { X = value - AnchorOffset() };
    }

    protected internal override bool IsDragHandler => true;

    public void StopMovement() => Velocity = 0f;

    protected override void BeforeChildrenLayout()
    {
        if (_pendingNormalized is { } normalized)
        {
            _pendingNormalized = null;
            ScrollOffset = normalized * MaxScroll;
        }

        ScrollOffset = ScrollOffset;
    }

    protected internal override void OnBeginDrag(Vec2 canvasPoint)
    {
        IsDragging = true;
        Velocity = 0f;
        _dragDelta = 0f;
    }

    protected internal override void OnDrag(Vec2 canvasPoint, Vec2 canvasDelta)
    {
        var delta = ScaleToCanvas.X != 0f ? canvasDelta.X / ScaleToCanvas.X : 0f;
        ScrollOffset -= delta;
        _dragDelta -= delta;
    }

    protected internal override void OnEndDrag(Vec2 canvasPoint)
    {
        IsDragging = false;
        if (!Inertia)
        {
            Velocity = 0f;
        }
    }

    protected internal override void OnUpdate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        if (IsDragging)
        {
            // Smoothed so one jerky frame at release does not fling the content.
            Velocity += ((_dragDelta / deltaTime) - Velocity) * MathF.Min(1f, deltaTime * 10f);
            _dragDelta = 0f;
            return;
        }

        if (Velocity != 0f)
        {
            var before = ScrollOffset;
            ScrollOffset = before + (Velocity * deltaTime);
            var blocked = ScrollOffset == before;
            Velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (blocked || MathF.Abs(Velocity) < 1f)
            {
                Velocity = 0f;
            }
        }

        if (Snap && MathF.Abs(Velocity) < SnapBelowSpeed && TryNearestSnapOffset(out var target))
        {
            Velocity = 0f;
            var offset = ScrollOffset;
            var next = offset + ((target - offset) * (1f - MathF.Exp(-SnapSpeed * deltaTime)));
            ScrollOffset = MathF.Abs(target - next) < 0.5f ? target : next;
        }
    }

    /// <summary>Jumps so <paramref name="child"/> (of <see cref="Content"/>) is centred, as far as the ends allow.</summary>
    public void CenterOn(UiElement child)
    {
        Velocity = 0f;
        ScrollOffset = CenteredOffset(child);
    }

    private float CenteredOffset(UiElement child) =>
        Math.Clamp(child.LocalRect.Center.X - Content.LocalRect.X - (ViewportWidth / 2f), 0f, MaxScroll);

    private bool TryNearestSnapOffset(out float target)
    {
        target = 0f;
        var best = float.MaxValue;
        var offset = ScrollOffset;
        foreach (var child in Content.Children)
        {
            if (!child.Active)
            {
                continue;
            }

            var candidate = CenteredOffset(child);
            if (MathF.Abs(candidate - offset) < best)
            {
                best = MathF.Abs(candidate - offset);
                target = candidate;
            }
        }

        return best < float.MaxValue;
    }

    private float AnchorOffset()
    {
        var span = (Content.AnchorMax.X - Content.AnchorMin.X) * ViewportWidth;
        return (Content.AnchorMin.X * ViewportWidth) + (span * Content.Pivot.X) - (ContentWidth * Content.Pivot.X);
    }
}
