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
    private readonly List<UiElement> _children = [];
    private Vec2 _offset;
    private Vec2 _scaleToCanvas = Vec2.One;

    public UiElement(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    public UiElement? Parent { get; private set; }

    public IReadOnlyList<UiElement> Children => _children;

    public Vec2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vec2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vec2 AnchoredPosition { get; set; }

    public Vec2 SizeDelta { get; set; } = new(100f, 100f);

    public Vec2 Scale { get; set; } = Vec2.One;

    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float Rotation { get; set; }

    public bool Active { get; set; } = true;

    /// <summary>Own opacity; children multiply it in.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Takes the pointer (and so counts for "pointer over UI"), even when fully transparent.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Hides children outside the element's rectangle, for drawing and for the pointer.</summary>
    public bool ClipsChildren { get; protected set; }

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

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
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

    internal void Layout(UiRect local, Vec2 parentOffset, Vec2 parentScale)
    {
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
                child.Layout(PlaceChild(child, local), _offset, _scaleToCanvas);
            }
        }
    }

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

    protected internal virtual void DrawSelf(UiDrawContext context, float alpha)
    {
    }
}
