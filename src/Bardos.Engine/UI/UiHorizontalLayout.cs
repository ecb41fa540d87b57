namespace Bardos.Engine.UI;

/// <summary>
/// Lines its active children up from the left: padding, then each child with <see cref="Spacing"/> between.
/// Each child keeps its own size unless <see cref="ChildWidth"/>/<see cref="ChildHeight"/> set one, or
/// <see cref="ExpandChildHeight"/> stretches it over the height inside the padding. With
/// <see cref="FitToChildren"/> the group's own width follows its children (for scroll view content; anchor
/// the group at a point horizontally for that).
/// </summary>
public class UiHorizontalLayout : UiElement
{
    private float _cursor;
    private float _spacing;
    private UiPadding _padding;
    private UiVerticalAlignment _childAlignment = UiVerticalAlignment.Middle;
    private float? _childWidth;
    private float? _childHeight;
    private bool _expandChildHeight;
    private bool _fitToChildren;

    public UiHorizontalLayout(string name)
        : base(name)
    {
    }

    public float Spacing
    {
        get => _spacing;
        set => SetLayoutValue(ref _spacing, value);
    }

    public UiPadding Padding
    {
        get => _padding;
        set => SetPadding(value);
    }

    public UiVerticalAlignment ChildAlignment
    {
        get => _childAlignment;
        set => SetLayoutValue(ref _childAlignment, value);
    }

    public float? ChildWidth
    {
        get => _childWidth;
        set => SetLayoutValue(ref _childWidth, value);
    }

    public float? ChildHeight
    {
        get => _childHeight;
        set => SetLayoutValue(ref _childHeight, value);
    }

    public bool ExpandChildHeight
    {
        get => _expandChildHeight;
        set => SetLayoutValue(ref _expandChildHeight, value);
    }

    public bool FitToChildren
    {
        get => _fitToChildren;
        set => SetLayoutValue(ref _fitToChildren, value);
    }

    /// <summary>Width the children need, padding included.</summary>
    public float PreferredWidth
    {
        get
        {
            var width = Padding.Left + Padding.Right;
            var count = 0;
            foreach (var child in Children)
            {
                if (child.Active)
                {
                    width += ChildWidth ?? child.SizeDelta.X;
                    count++;
                }
            }

            return count > 1 ? width + (Spacing * (count - 1)) : width;
        }
    }

    // Compared side by side so a change of sign in a zero inset still counts.
    private void SetPadding(UiPadding value)
    {
        var left = _padding.Left;
        var right = _padding.Right;
        var top = _padding.Top;
        var bottom = _padding.Bottom;
        SetLayoutValue(ref left, value.Left);
        SetLayoutValue(ref right, value.Right);
        SetLayoutValue(ref top, value.Top);
        SetLayoutValue(ref bottom, value.Bottom);
        _padding = value;
    }

    protected internal override void PrepareLayout()
    {
        foreach (var child in Children)
        {
            if (child.Active)
            {
                child.PrepareLayout();
            }
        }

        if (FitToChildren)
        {
            SizeDelta = SizeDelta with { X = PreferredWidth };
        }
    }

    protected override void BeforeChildrenLayout() => _cursor = Padding.Left;

    protected override UiRect PlaceChild(UiElement child, UiRect local)
    {
        var innerHeight = local.Height - Padding.Top - Padding.Bottom;
        var width = ChildWidth ?? child.SizeDelta.X;
        var height = ExpandChildHeight ? innerHeight : ChildHeight ?? child.SizeDelta.Y;
        var y = ChildAlignment switch
        {
            UiVerticalAlignment.Top => Padding.Top,
            UiVerticalAlignment.Bottom => local.Height - Padding.Bottom - height,
            _ => Padding.Top + ((innerHeight - height) / 2f),
        };

        var rect = new UiRect(local.X + _cursor, local.Y + y, width, height);
        _cursor += width + Spacing;
        return rect;
    }
}
