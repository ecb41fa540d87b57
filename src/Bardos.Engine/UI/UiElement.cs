using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;

namespace Bardos.Engine.UI;

/// <summary>
/// A node of the retained UI, laid out in canvas units (the reference resolution, y down). Its rectangle comes
/// from its parent's: the anchors pick a point or span of the parent (0..1, (0, 0) top-left), the pivot (0..1
/// of its own size) sits <see cref="AnchoredPosition"/> away from the anchor point, and the size is the anchor
/// span plus <see cref="SizeDelta"/> (with both anchors equal, simply <see cref="SizeDelta"/>). Later siblings
/// draw on top and are hit first. <see cref="Scale"/> grows the element and its children about the pivot;
/// <see cref="Rotation"/> turns only the element's own drawing, not its hit area or its children.
/// </summary>
public class UiElement : IFadeable
{
    private static int _changes;
    private readonly List<UiElement> _children = [];
    private Vec2 _offset;
    private Vec2 _scaleToCanvas = Vec2.One;
    private Vec2 _anchorMin = new(0.5f, 0.5f);
    private Vec2 _anchorMax = new(0.5f, 0.5f);
    private Vec2 _pivot = new(0.5f, 0.5f);
    private Vec2 _anchoredPosition;
    private Vec2 _sizeDelta = new(100f, 100f);
    private Vec2 _scale = Vec2.One;
    private bool _active = true;
    private bool _raycastTarget;
    private bool _clipsChildren;

    // Branch skipping: the count of the latest change to this element or below it, the count when it was last
    // laid out, and what its parent handed it then. A branch unchanged since, handed the same, would come out the same.
    private int _branchChange;
    private int _laidOutAt;
    private bool _hasLayout;
    private UiRect _lastLocal;
    private Vec2 _lastParentOffset;
    private Vec2 _lastParentScale;

    public UiElement(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    public UiElement? Parent { get; private set; }

    public IReadOnlyList<UiElement> Children => _children;

    /// <summary>The same children as the list itself, for the engine's walks of every element each frame (no interface calls).</summary>
    internal List<UiElement> ChildList => _children;

    public Vec2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutValue(ref _anchorMin, value);
    }

    public Vec2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutValue(ref _anchorMax, value);
    }

    public Vec2 Pivot
    {
        get => _pivot;
        set => SetLayoutValue(ref _pivot, value);
    }

    public Vec2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetLayoutValue(ref _anchoredPosition, value);
    }

    public Vec2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutValue(ref _sizeDelta, value);
    }

    public Vec2 Scale
    {
        get => _scale;
        set => SetLayoutValue(ref _scale, value);
    }

    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float Rotation { get; set; }

    public bool Active
    {
        get => _active;
        set => SetLayoutValue(ref _active, value);
    }

    /// <summary>Own opacity; children multiply it in.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Takes the pointer (and so counts for "pointer over UI"), even when fully transparent.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => SetLayoutValue(ref _raycastTarget, value);
    }

    /// <summary>Hides children outside the element's rectangle, for drawing and for the pointer.</summary>
    public bool ClipsChildren
    {
        get => _clipsChildren;
        protected set => SetLayoutValue(ref _clipsChildren, value);
    }

    /// <summary>Rectangle in canvas units after the last layout, scale included.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>Rectangle in the parent's unscaled frame after the last layout.</summary>
    public UiRect LocalRect { get; private set; }

    public bool ActiveInHierarchy => Active && (Parent == null || Parent.ActiveInHierarchy);

    public float EffectiveAlpha => Alpha * (Parent?.EffectiveAlpha ?? 1f);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>The root this element is attached to, or null while detached.</summary>
    public UiRoot? Root
    {
        get
        {
            var element = this;
            while (element.Parent != null)
            {
                element = element.Parent;
            }

            return element.OwnerRoot;
        }
    }

    internal UiRoot? OwnerRoot { get; set; }

    /// <summary>
    /// Counts changes to anything a layout pass or a hit test reads, across every tree: a root whose count
    /// and window are as they were at its last pass would lay out the same rectangles again, so it skips it.
    /// </summary>
    internal static int Changes => Volatile.Read(ref _changes);

    /// <summary>Scale from this element's unscaled frame to canvas units (its scale times its parents').</summary>
    protected Vec2 ScaleToCanvas => _scaleToCanvas;

    /// <summary>Scale used for layout; a pressed button shrinks a little, say.</summary>
    protected virtual Vec2 LayoutScale => Scale;

    public void SetActive(bool active) => Active = active;

    public T Add<T>(T child)
        where T : UiElement
    {
        child.SetParent(this);
        return child;
    }

    public void SetParent(UiElement? parent)
    {
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot be placed inside itself.");
            }
        }

        Parent?.MarkLayoutChanged();
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkLayoutChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        MarkLayoutChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public UiElement? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsSelfOrDescendantOf(UiElement ancestor)
    {
        for (var e = this; e != null; e = e.Parent)
        {
            if (e == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Places the element at a fixed point of its parent with a fixed size.</summary>
    public void SetAnchored(Vec2 anchor, Vec2 position, Vec2 size, Vec2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches the element over its parent, inset by <paramref name="inset"/>.</summary>
    public void Stretch(UiPadding inset = default)
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        Pivot = new Vec2(0.5f, 0.5f);
        AnchoredPosition = new Vec2((inset.Left - inset.Right) / 2f, (inset.Top - inset.Bottom) / 2f);
        SizeDelta = new Vec2(-(inset.Left + inset.Right), -(inset.Top + inset.Bottom));
    }

    /// <summary>The rectangle the anchors give inside <paramref name="parent"/> (the parent's unscaled frame).</summary>
    public UiRect ComputeAnchoredRect(UiRect parent)
    {
        var anchorMin = new Vec2(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        var anchorMax = new Vec2(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        var span = anchorMax - anchorMin;
        var size = span + SizeDelta;
        var pivotPoint = anchorMin + new Vec2(span.X * Pivot.X, span.Y * Pivot.Y) + AnchoredPosition;
        return new UiRect(pivotPoint.X - (size.X * Pivot.X), pivotPoint.Y - (size.Y * Pivot.Y), size.X, size.Y);
    }

    internal void Layout(UiRect local, Vec2 parentOffset, Vec2 parentScale, bool full)
    {
        if (!full && _hasLayout && _branchChange <= _laidOutAt && SameBits(local, _lastLocal)
            && SameBits(parentOffset, _lastParentOffset) && SameBits(parentScale, _lastParentScale))
        {
            return;
        }

        LocalRect = local;
        var pivot = new Vec2(local.X + (Pivot.X * local.Width), local.Y + (Pivot.Y * local.Height));
        var scale = LayoutScale;

        // Canvas point = offset + scaleToCanvas × local point, growing about the pivot.
        _offset = parentOffset + new Vec2(parentScale.X * pivot.X * (1f - scale.X), parentScale.Y * pivot.Y * (1f - scale.Y));
        _scaleToCanvas = new Vec2(parentScale.X * scale.X, parentScale.Y * scale.Y);
        Rect = UiRect.FromMinMax(ToCanvas(local.Min), ToCanvas(local.Max));

        foreach (var child in _children)
        {
            if (child.Active)
            {
                child.PrepareLayout();
            }
        }

        BeforeChildrenLayout();
        foreach (var child in _children)
        {
            if (child.Active)
            {
                child.Layout(PlaceChild(child, local), _offset, _scaleToCanvas, full);
            }
        }

        _laidOutAt = Changes;
        _hasLayout = true;
        _lastLocal = local;
        _lastParentOffset = parentOffset;
        _lastParentScale = parentScale;
    }

    /// <summary>Records that something layout or hit testing reads has changed on this element (subclasses call it from their setters).</summary>
    protected void MarkLayoutChanged()
    {
        var change = Interlocked.Increment(ref _changes);
        for (var e = this; e != null; e = e.Parent)
        {
            e._branchChange = change;
        }
    }

    /// <summary>Stores <paramref name="value"/>, counting a change when its bits differ (so 0 and -0 count as different).</summary>
    protected void SetLayoutValue(ref float field, float value)
    {
        if (BitConverter.SingleToInt32Bits(field) != BitConverter.SingleToInt32Bits(value))
        {
            field = value;
            MarkLayoutChanged();
        }
    }

    protected void SetLayoutValue(ref float? field, float? value)
    {
        if (field.HasValue != value.HasValue || (field.HasValue && BitConverter.SingleToInt32Bits(field.Value) != BitConverter.SingleToInt32Bits(value!.Value)))
        {
            field = value;
            MarkLayoutChanged();
        }
    }

    protected void SetLayoutValue(ref Vec2 field, Vec2 value)
    {
        if (BitConverter.SingleToInt32Bits(field.X) != BitConverter.SingleToInt32Bits(value.X)
            || BitConverter.SingleToInt32Bits(field.Y) != BitConverter.SingleToInt32Bits(value.Y))
        {
            field = value;
            MarkLayoutChanged();
        }
    }

    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLayoutChanged();
        }
    }

    protected void SetLayoutReference<T>(ref T? field, T? value)
        where T : class
    {
        if (!ReferenceEquals(field, value))
        {
            field = value;
            MarkLayoutChanged();
        }
    }

    private static bool SameBits(Vec2 a, Vec2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static bool SameBits(UiRect a, UiRect b) =>
        SameBits(new Vec2(a.X, a.Y), new Vec2(b.X, b.Y)) && SameBits(new Vec2(a.Width, a.Height), new Vec2(b.Width, b.Height));

    /// <summary>Runs before the parent places this element; a layout group sizes itself to its children here.</summary>
    protected internal virtual void PrepareLayout()
    {
    }

    /// <summary>Runs after this element has its rectangle and before its children are placed.</summary>
    protected virtual void BeforeChildrenLayout()
    {
    }

    /// <summary>Where an active child goes, in this element's unscaled frame; layout groups override it.</summary>
    protected virtual UiRect PlaceChild(UiElement child, UiRect local) => child.ComputeAnchoredRect(local);

    /// <summary>Maps a point of this element's unscaled frame into canvas units.</summary>
    protected Vec2 ToCanvas(Vec2 local) => _offset + new Vec2(_scaleToCanvas.X * local.X, _scaleToCanvas.Y * local.Y);

    /// <summary>Pivot in screen pixels, the point the element's drawing turns about.</summary>
    protected Vec2 ScreenPivot(UiDrawContext context) =>
        context.ToScreen(new Vec2(Rect.X + (Pivot.X * Rect.Width), Rect.Y + (Pivot.Y * Rect.Height)));

    /// <summary>Catches presses (buttons). Presses go to the nearest such element under the pointer.</summary>
    protected internal virtual bool IsPressHandler => false;

    /// <summary>Whether a press on this handler counts now (an inactive-looking button says no).</summary>
    protected internal virtual bool AcceptsPress => IsPressHandler;

    protected internal virtual bool IsDragHandler => false;

    /// <summary>Drags from the first touch instead of after the pointer has moved past the drag threshold.</summary>
    protected internal virtual bool DragsImmediately => false;

    protected internal virtual void OnPointerDown(Vec2 canvasPoint)
    {
    }

    /// <summary>The press ended; <paramref name="inside"/> when released over this element (a tap).</summary>
    protected internal virtual void OnPointerUp(Vec2 canvasPoint, bool inside)
    {
    }

    /// <summary>A drag took the pointer over; the press ends without a tap.</summary>
    protected internal virtual void OnPressCancelled()
    {
    }

    /// <summary>Pressed and released inside: a tap.</summary>
    protected internal virtual void OnTapped()
    {
    }

    protected internal virtual void OnBeginDrag(Vec2 canvasPoint)
    {
    }

    protected internal virtual void OnDrag(Vec2 canvasPoint, Vec2 canvasDelta)
    {
    }

    protected internal virtual void OnEndDrag(Vec2 canvasPoint)
    {
    }

    /// <summary>Called once per UI update on active elements, after the pointer was handled.</summary>
    protected internal virtual void OnUpdate(float deltaTime)
    {
    }

    /// <summary>Emits this element's own draw calls; <paramref name="alpha"/> is the inherited opacity. Must not change state.</summary>
    /// <summary>True when the element's own drawing fills its whole rectangle with one opaque colour, square and unturned.</summary>
    protected internal virtual bool PaintsOpaqueBox => false;

    /// <summary>Whether the element paints its whole box in one see-through colour (a popup's veil over what is beneath).</summary>
    protected internal virtual bool PaintsVeil => false;

    protected internal virtual void DrawSelf(UiDrawContext context, float alpha)
    {
    }
}
