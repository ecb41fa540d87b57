/*
 * Checks when UiRoot treats a box as hiding everything drawn before it, both through OpaqueCover
 * and through the calls that reach a recording sink.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

public class UiOpaqueCoverTests
{
    [Theory]
    [InlineData(1f, 0f, 1f, true)]
    [InlineData(0.9f, 0f, 1f, false)]
    [InlineData(1f, 12f, 1f, false)]
    [InlineData(1f, 0f, 0.5f, false)]
    public void Only_an_opaque_square_full_screen_box_hides_what_was_drawn_before_it(float colorAlpha, float corner, float screenAlpha, bool hides)
    {
        var root = new UiRoot(960f, 540f);
        root.Add(new UiLabel("hud", "1085 days"));
        // The backdrop inherits this alpha, so in the last case a fully opaque box still lets the
        // label behind it show.
        var screen = root.Add(new UiElement("screen") { Alpha = screenAlpha });
        screen.Stretch();
        var backdrop = screen.Add(new UiPanel("backdrop") { Color = new UiColor(0.2f, 0.2f, 0.3f, colorAlpha), CornerRadius = corner });
        backdrop.Stretch();
        screen.Add(new UiLabel("title", "BARDOS' LIFE"));
        var sink = new RecordingDrawSink();

        root.Layout();
        root.Draw(sink);

        Assert.Equal(hides ? backdrop : null, root.OpaqueCover());
        // With a cover the earlier label is not drawn at all, while the title, added after the
        // backdrop, still is.
        Assert.Equal(!hides, sink.Calls.Contains("text 1085 days"));
        Assert.Contains("text BARDOS' LIFE", sink.Calls);
    }

    [Fact]
    public void A_box_short_of_the_screen_hides_nothing()
    {
        var root = new UiRoot(960f, 540f);
        var panel = root.Add(new UiPanel("panel") { Color = UiColor.Black });
        // The box is opaque, so its size alone rules it out.
        panel.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(959f, 540f));

        root.Layout();

        Assert.Null(root.OpaqueCover());
    }
}
