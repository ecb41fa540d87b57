/*
 * Checks the numbers layout produces: canvas scale, anchored and stretched rectangles, inherited
 * scale, horizontal rows, padding and text size. Most tests build a UiRoot, set up elements, call
 * Layout and then compare Rect with values worked out by hand. Rectangles are in canvas units with
 * y growing downwards, and a root made without a size has a 1920 by 1080 canvas at scale 1. Text
 * widths come from ApproximateTextMeasurer, whose own rule is tested last, so the expected label
 * sizes depend on it.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The expected scale is the geometric mean of width / 1920 and height / 1080. For 2560 by 1080
    /// that is the square root of 1.3333 times 1, or 1.1547, and for 1080 by 1920 the two ratios
    /// cancel out to 1.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(3840f, 2160f, 2f)]
    [InlineData(1280f, 720f, 0.6667f)]
    [InlineData(2560f, 1080f, 1.1547f)]
    [InlineData(1080f, 1920f, 1f)]
    [InlineData(1920f, 1440f, 1.1547f)]
    public void Canvas_scale_blends_width_and_height_ratios(float width, float height, float expectedScale)
    {
        var root = new UiRoot(width, height);

        Assert.Equal(expectedScale, root.Scale, 3);
        // The expected scale is rounded to four places, so the width is compared to the nearest
        // whole unit: 1280 / 0.6667 gives 1919.9 against 1920.
        Assert.Equal(width / expectedScale, root.CanvasSize.X, 0);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2560f, 1080f)]
    [InlineData(1280f, 1024f)]
    public void Anchored_elements_keep_to_their_corner_and_stretched_ones_fill_at_any_window_size(float width, float height)
    {
        var root = new UiRoot(width, height);
        var coins = root.Add(new UiPanel("coins"));
        // No pivot is passed, so it follows the anchor. The panel's top right corner sits 20 in
        // from the canvas corner, and its left edge is at the canvas width minus 220.
        coins.SetAnchored(new Vec2(1f, 0f), new Vec2(-20f, 20f), new Vec2(200f, 100f));
        var bar = root.Add(new UiPanel("bar"));
        bar.AnchorMin = new Vec2(0f, 1f);
        bar.AnchorMax = new Vec2(1f, 1f);
        bar.Pivot = new Vec2(0.5f, 1f);
        // Where the anchors are apart, SizeDelta is added to the span between them. Here -100
        // makes the bar 100 narrower than the canvas, and the centred pivot leaves 50 on each
        // side.
        bar.SizeDelta = new Vec2(-100f, 80f);
        var centre = root.Add(new UiPanel("centre"));
        // The centre lies 50 above the middle of the canvas, and half the height is 150, so the
        // top is 200 above the middle.
        centre.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(0f, -50f), new Vec2(300f, 300f));

        root.Layout();
        var canvas = root.CanvasSize;

        Assert.Equal(Round(new UiRect(canvas.X - 220f, 20f, 200f, 100f)), Round(coins.Rect));
        Assert.Equal(Round(new UiRect(50f, canvas.Y - 80f, canvas.X - 100f, 80f)), Round(bar.Rect));
        Assert.Equal(Round(new UiRect((canvas.X / 2f) - 150f, (canvas.Y / 2f) - 200f, 300f, 300f)), Round(centre.Rect));
        // HitTest takes window pixels, so the canvas point is converted first.
        var coinsCentre = root.CanvasToScreen(coins.Rect.Center);
        Assert.Same(coins, root.HitTest(coinsCentre));
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_scale_grows_them_about_the_pivot()
    {
        var root = new UiRoot();
        var popup = root.Add(new UiPanel("popup"));
        popup.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(400f, 200f));
        var close = popup.Add(new UiButton("close"));
        close.SetAnchored(new Vec2(1f, 0f), Vec2.Zero, new Vec2(50f, 50f), pivot: new Vec2(1f, 0f));

        root.Layout();
        Assert.Equal(new UiRect(1110f, 440f, 50f, 50f), Round(close.Rect));

        // The popup shrinks about its centre (960, 540) from 400 by 200 to 200 by 100. The close
        // button inherits the scale: it becomes 25 wide and keeps to the popup's right edge at
        // 1060, so it starts at 1035.
        popup.Scale = new Vec2(0.5f, 0.5f);
        root.Layout();
        Assert.Equal(new UiRect(860f, 490f, 200f, 100f), Round(popup.Rect));
        Assert.Equal(new UiRect(1035f, 490f, 25f, 25f), Round(close.Rect));
    }

    [Fact]
    public void Horizontal_layout_places_active_children_after_padding_with_spacing()
    {
        var root = new UiRoot();
        var row = root.Add(new UiHorizontalLayout("row")
        {
            Spacing = 5f,
            Padding = new UiPadding(10f, 10f, 20f, 20f),
            ChildAlignment = UiVerticalAlignment.Top,
            FitToChildren = true,
        });
        // The width of 0 is replaced by the fitted width, while the height of 200 stays as given.
        row.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(0f, 200f));
        var a = row.Add(new UiPanel("a") { SizeDelta = new Vec2(100f, 50f) });
        // An inactive child takes neither width nor a gap, so b starts at 10 + 100 + 5 = 115.
        row.Add(new UiPanel("hidden") { SizeDelta = new Vec2(999f, 50f), Active = false });
        var b = row.Add(new UiPanel("b") { SizeDelta = new Vec2(50f, 80f) });
        // Three characters at 0.55 of size 40 make 66 wide, and one line makes 40 high.
        var c = row.Add(new UiLabel("c", "123") { AutoSize = true, FontSize = 40f });

        root.Layout();

        Assert.Equal(new UiRect(10f, 20f, 100f, 50f), Round(a.Rect));
        Assert.Equal(new UiRect(115f, 20f, 50f, 80f), Round(b.Rect));
        Assert.Equal(new UiRect(170f, 20f, 66f, 40f), Round(c.Rect));
        Assert.Equal(10f + 100f + 5f + 50f + 5f + 66f + 10f, row.Rect.Width, 3);
    }

    [Fact]
    public void Stretch_insets_each_side_by_its_own_padding()
    {
        var root = new UiRoot();
        var card = root.Add(new UiPanel("card"));
        card.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(600f, 400f));
        var inner = card.Add(new UiPanel("inner"));
        // The padding order is left, right, top, bottom. The width is 600 - 10 - 30 = 560 and the
        // height is 400 - 96 - 20 = 284.
        inner.Stretch(new UiPadding(10f, 30f, 96f, 20f));

        root.Layout();

        Assert.Equal(new UiRect(10f, 96f, 560f, 284f), Round(inner.Rect));
    }

    /// <summary>
    /// Padding leaves 160 of the row's 200 height. A child 50 high starts at 20, at 20 + 110 / 2 =
    /// 75 or at 20 + 110 = 130. ChildHeight replaces the child's own height before it is aligned,
    /// and expanding fills all 160.
    /// </summary>
    [Theory]
    [InlineData(UiVerticalAlignment.Top, null, false, 20f, 50f)]
    [InlineData(UiVerticalAlignment.Middle, null, false, 75f, 50f)]
    [InlineData(UiVerticalAlignment.Bottom, null, false, 130f, 50f)]
    [InlineData(UiVerticalAlignment.Middle, 100f, false, 50f, 100f)]
    [InlineData(UiVerticalAlignment.Middle, null, true, 20f, 160f)]
    public void Horizontal_layout_sizes_and_aligns_children_vertically(UiVerticalAlignment alignment, float? childHeight, bool expand, float expectedY, float expectedHeight)
    {
        var root = new UiRoot();
        var row = root.Add(new UiHorizontalLayout("row")
        {
            Padding = new UiPadding(0f, 0f, 20f, 20f),
            ChildAlignment = alignment,
            ChildHeight = childHeight,
            ChildWidth = 30f,
            ExpandChildHeight = expand,
        });
        row.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(500f, 200f));
        var child = row.Add(new UiPanel("child") { SizeDelta = new Vec2(100f, 50f) });

        root.Layout();

        Assert.Equal(new UiRect(0f, expectedY, 30f, expectedHeight), Round(child.Rect));
    }

    /// <summary>
    /// The long caption has 34 characters, which at size 36 would be 673.2 wide. The size that fits
    /// 374 is 374 / (34 * 0.55) = 20. The short one needs just 99, so it keeps its size.
    /// </summary>
    [Theory]
    [InlineData("short", 36f)]
    [InlineData("a caption far too long for its box", 20f)]
    public void Labels_draw_text_wider_than_their_box_smaller_so_it_stays_inside(string text, float expectedSize)
    {
        var root = new UiRoot();
        var box = root.Add(new UiLabel("caption", text) { FontSize = 36f });
        box.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(374f, 50f));
        var sink = new RecordingDrawSink();

        root.Layout();
        root.Draw(sink);

        var drawn = Assert.Single(sink.Texts);
        Assert.Equal(expectedSize, drawn.FontSize, 2);
        Assert.True(new ApproximateTextMeasurer().Measure(text, drawn.FontSize).X <= box.Rect.Width + 0.01f);
    }

    [Fact]
    public void Approximate_measure_gives_0_55_of_the_size_per_character_and_a_size_per_line()
    {
        var measurer = new ApproximateTextMeasurer();

        Assert.Equal(new Vec2(0.55f * 40f * 5f, 40f), measurer.Measure("Hello", 40f));
        // The widest line sets the width, here the four characters of the second line, and each
        // line adds one font size to the height.
        Assert.Equal(new Vec2(0.55f * 10f * 4f, 20f), measurer.Measure("ab\ncdef", 10f));
        Assert.Equal(Vec2.Zero, measurer.Measure(string.Empty, 10f));
    }

    /// <summary>
    /// Rounds to two places so that float error from scaling does not fail the exact rectangle
    /// comparisons.
    /// </summary>
    private static UiRect Round(UiRect r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
