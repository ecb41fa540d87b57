/*
 * Checks the commands that UI elements produce when drawn: order, screen pixels, inherited alpha,
 * partial fills, aspect and button states. Each test builds a tree under a UiRoot, runs Layout or
 * Update so that the rectangles exist, and then draws into a recording sink whose stored commands
 * are compared with values worked out by hand.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

public class UiDrawTests
{
    [Fact]
    public void Elements_draw_back_to_front_in_screen_pixels_with_inherited_alpha()
    {
        var root = new UiRoot(960f, 540f);
        var popup = root.Add(new UiPanel("popup") { Color = new UiColor(0f, 0f, 0f, 0.8f), Alpha = 0.5f, CornerRadius = 20f });
        popup.SetAnchored(Vec2.Zero, new Vec2(100f, 100f), new Vec2(400f, 200f));
        popup.Add(new UiImage("icon") { ArtPath = "ui/coin", Alpha = 0.5f });
        popup.Add(new UiLabel("amount", "+160") { FontSize = 40f, Effect = UiTextEffect.Outline });
        root.Add(new UiLabel("hidden", "x") { Alpha = 0f });
        var sink = new RecordingDrawSink();

        root.Layout();
        root.Draw(sink);

        // The panel's own 0.8 times its element alpha 0.5 gives 0.4, and the label with alpha 0
        // leaves no call.
        Assert.Equal(["rect 0.4", "sprite ui/coin", "text +160"], sink.Calls);
        // At this screen size one unit is half a pixel, so positions, sizes, corner radius and
        // font size all come out halved.
        Assert.Equal(new UiRect(50f, 50f, 200f, 100f), sink.Rects[0].Rect);
        Assert.Equal(10f, sink.Rects[0].CornerRadius, 3);
        // Element alphas multiply down the tree, 0.5 × 0.5 = 0.25; the popup's colour alpha of 0.8
        // is not passed on.
        Assert.Equal(0.25f, sink.Sprites[0].Color.A, 3);
        Assert.Equal(20f, sink.Texts[0].FontSize, 3);
    }

    /// <summary>
    /// A quarter of the 200 x 100 image is 50 wide or 25 high. Reversed horizontal starts at 200 -
    /// 50 = 150, and vertical fills from the bottom, at 100 - 25 = 75. The art is cut by the same
    /// fractions. Radial keeps the whole rectangle and leaves the cut to whoever draws it, through
    /// FillAmount.
    /// </summary>
    [Theory]
    [InlineData(UiFillMethod.Horizontal, false, 0f, 0f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(UiFillMethod.Horizontal, true, 150f, 0f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(UiFillMethod.Vertical, false, 0f, 75f, 200f, 25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(UiFillMethod.Radial360, false, 0f, 0f, 200f, 100f, 0f, 0f, 1f, 1f)]
    public void Fill_amount_cuts_the_image_and_its_art_from_the_fill_origin(
        UiFillMethod method, bool reversed, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var root = new UiRoot();
        var bar = root.Add(new UiImage("bar") { ArtPath = "ui/bar", FillMethod = method, FillAmount = 0.25f, FillReversed = reversed });
        bar.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(200f, 100f));
        var sink = new RecordingDrawSink();

        root.Layout();
        root.Draw(sink);

        var sprite = Assert.Single(sink.Sprites);
        Assert.Equal(new UiRect(x, y, w, h), sprite.FillRect);
        Assert.Equal(new UiRect(0f, 0f, 200f, 100f), sprite.Rect);
        Assert.Equal(new UiRect(u, v, uw, vh), sprite.Uv);
        Assert.Equal(0.25f, sprite.FillAmount);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_preserve_aspect_keeps_the_art_on_the_pivot()
    {
        var root = new UiRoot();
        var empty = root.Add(new UiImage("empty") { FillMethod = UiFillMethod.Horizontal, FillAmount = 0f });
        var icon = root.Add(new UiImage("icon") { ArtPath = "characters/icon", PreserveAspect = true, NativeSize = new Vec2(1f, 2f) });
        icon.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(300f, 100f), pivot: new Vec2(0.5f, 0.5f));
        var sink = new RecordingDrawSink();

        root.Layout();
        root.Draw(sink);

        var sprite = Assert.Single(sink.Sprites);
        Assert.Equal("characters/icon", sprite.ArtPath);
        // The box is 300 x 100, centred on the origin. Art of shape 1:2 fits its height of 100
        // with a width of 50, and the centre pivot puts the left edge at -25.
        Assert.Equal(new UiRect(-25f, -50f, 50f, 100f), sprite.Rect);
        // The empty image is still in the tree, so the single sprite above is due to its zero
        // fill.
        Assert.Same(empty, root.Canvas.Children[0]);
    }

    [Fact]
    public void A_pressed_button_draws_darker_and_a_disabled_one_faded()
    {
        var root = new UiRoot();
        var button = root.Add(new UiButton("buy") { Color = UiColor.White });
        button.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(200f, 100f));
        var sink = new RecordingDrawSink();

        // The pointer at (50, 50) lies inside the 200 x 100 button, so this update puts it in the
        // pressed state before the first draw.
        root.Update(new Vec2(50f, 50f), true, true, false, 0.016f);
        root.Draw(sink);
        button.Interactable = false;
        // Both draws go to the same sink, so sprite 0 is the pressed button and sprite 1 the
        // disabled one.
        root.Draw(sink);

        Assert.Equal(0.78f, sink.Sprites[0].Color.R, 3);
        Assert.Equal(1f, sink.Sprites[0].Color.A, 3);
        Assert.Equal(0.5f, sink.Sprites[1].Color.A, 3);
    }
}
