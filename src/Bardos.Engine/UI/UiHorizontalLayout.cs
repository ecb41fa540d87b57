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

    public UiHorizontalLayout(string name)
        : base(name)
    {
    }

    public float Spacing { get; set; }

    public UiPadding Padding { get; set; }

    public UiVerticalAlignment ChildAlignment { get; set; } = UiVerticalAlignment.Middle;

    public float? ChildWidth { get; set; }

    public float? ChildHeight { get; set; }

    public bool ExpandChildHeight { get; set; }

    public bool FitToChildren { get; set; }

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
