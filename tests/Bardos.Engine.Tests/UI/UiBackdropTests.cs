/*
 * Checks where the UI root reports the end of the backdrop, the part of the drawing that lies
 * under a see-through full-screen panel. Each test builds a small tree, lays it out, draws it into
 * a recording sink and compares the whole list of calls, so a marker that is missing, doubled or
 * out of place fails.
 */
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

public class UiBackdropTests
{
    /// <summary>
    /// The marker needs an alpha between 0 and 1 and square corners, since rounded ones leave the
    /// screen's corners uncovered.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0.6f, 12f, false)]
    [InlineData(0f, 0f, false)]
    public void A_see_through_full_screen_veil_ends_the_backdrop_right_after_itself(float veilAlpha, float corner, bool ends)
    {
        var root = new UiRoot(960f, 540f);
        root.Add(new UiLabel("map", "BARDOS' LIFE"));
        var popup = root.Add(new UiElement("popup"));
        popup.Stretch();
        popup.Add(new UiPanel("veil") { Color = new UiColor(0f, 0f, 0f, veilAlpha), CornerRadius = corner }).Stretch();
        popup.Add(new UiLabel("card", "GREAT FLIGHT!"));
        var sink = new RecordingDrawSink();

        root.Layout();
        root.Draw(sink);

        // An opaque box is a cover instead: nothing before it is drawn at all.
        var expected = veilAlpha < 1f ? new List<string> { "text BARDOS' LIFE" } : [];
        // A fully clear veil draws no rectangle at all.
        if (veilAlpha > 0f)
        {
            expected.Add($"rect {veilAlpha:0.##}");
        }

        if (ends)
        {
            expected.Add("backdrop");
        }

        expected.Add("text GREAT FLIGHT!");
        Assert.Equal(expected, sink.Calls);
    }

    [Fact]
    public void Only_the_last_veil_ends_the_backdrop()
    {
        var root = new UiRoot(960f, 540f);
        root.Add(new UiPanel("first") { Color = new UiColor(0f, 0f, 0f, 0.5f) }).Stretch();
        root.Add(new UiLabel("between", "REWARD"));
        root.Add(new UiPanel("second") { Color = new UiColor(0f, 0f, 0f, 0.3f) }).Stretch();
        var sink = new RecordingDrawSink();

        root.Layout();
        root.Draw(sink);

        // The first veil would also qualify, but the marker comes once, after the last one.
        Assert.Equal(["rect 0.5", "text REWARD", "rect 0.3", "backdrop"], sink.Calls);
    }
}
