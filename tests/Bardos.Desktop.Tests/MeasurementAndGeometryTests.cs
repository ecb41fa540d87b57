/*
 * Checks small calculations that need no window: frame time statistics, raster scale rounding, the
 * edge point of a radial fill, window size parsing and clip intersection. Each test feeds fixed
 * numbers to one method and compares the result with values worked out by hand.
 */
using Bardos.Desktop.CommandLine;
using Bardos.Desktop.Diagnostics;
using Bardos.Desktop.Rendering;
using Bardos.Engine.Rendering;

namespace Bardos.Desktop.Tests;

public class MeasurementAndGeometryTests
{
    [Fact]
    public void Median_and_p99_use_the_nearest_rank_and_ignore_the_order_frames_came_in()
    {
        var recorder = new FrameTimeRecorder(expectedFrames: 16);
        // 100 frames: 1..100 ms, shuffled, past the initial buffer so it must grow.
        // One frame in ten loads art and allocates; the rest allocate nothing.
        foreach (var ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101))
        {
            recorder.Add(ms, ms % 10 == 0 ? 1000 : 0);
        }

        var report = recorder.Report();

        Assert.Equal(100, report.Frames);
        // Nearest rank picks a measured frame, here the 50th of 100, where averaging the middle
        // two would give 50.5.
        Assert.Equal(50, report.MedianMilliseconds);
        Assert.Equal(99, report.P99Milliseconds);
        // Ninety frames allocate nothing, so the median is 0, while ten frames of 1000 bytes
        // spread over 100 give a mean of 100.
        Assert.Equal(0, report.MedianAllocatedBytes);
        Assert.Equal(100, report.MeanAllocatedBytes);
        // The limits are exclusive: 18 to 100 ms makes 83 frames, 21 to 100 makes 80 and 34 to 100
        // makes 67.
        Assert.Equal((83, 80, 67), (report.FramesOver17_5Milliseconds, report.FramesOver20Milliseconds, report.FramesOver33Milliseconds));
        Assert.True(report.PeakWorkingSetBytes > 0);
    }

    [Fact]
    public void A_report_with_no_frames_is_zero_not_a_crash()
    {
        var report = new FrameTimeRecorder().Report();

        Assert.Equal((0, 0d, 0d), (report.Frames, report.MedianMilliseconds, report.P99Milliseconds));
    }

    /// <summary>
    /// The expected values are powers of two in quarter steps. 1.18 still fits under 2^0.25 =
    /// 1.189207, but 1.19 is just past it and goes up to 2^0.5 = 1.414214. Zero and NaN have no
    /// such step and give 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.1f, 1.189207f)]
    [InlineData(1.18f, 1.189207f)]
    [InlineData(1.19f, 1.414214f)]
    [InlineData(0.3f, 0.3535534f)]
    [InlineData(3f, 3.363586f)]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Raster_scales_round_up_to_quarter_octaves(float asked, float expected)
    {
        Assert.Equal(expected, SpriteTextureCache.Quantize(asked), 4);
    }

    /// <summary>
    /// From the centre (50, 20) the top edge is 20 away, so 45 degrees moves 20 to the right and
    /// meets it at (70, 0). At 90 degrees the ray meets the right edge at (100, 20).
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0f)]
    [InlineData(45f, 70f, 0f)]
    [InlineData(90f, 100f, 20f)]
    [InlineData(180f, 50f, 40f)]
    [InlineData(270f, 0f, 20f)]
    [InlineData(360f, 50f, 0f)]
    public void A_clockwise_fill_from_the_top_meets_the_edge_of_the_box(float degrees, float x, float y)
    {
        // A 100 x 40 box: 45 degrees from straight up runs into the top edge, not a corner.
        var rect = new RectF(0f, 0f, 100f, 40f);

        var edge = RaylibRenderer.EdgePointClockwiseFromTop(rect, degrees * MathF.PI / 180f);

        Assert.Equal(x, edge.X, 2);
        Assert.Equal(y, edge.Y, 2);
    }

    /// <summary>
    /// 160 is the smallest side accepted here and 159 is refused. Outer spaces and a capital X are
    /// allowed, a sign is not. The zeros in the failing rows are never compared.
    /// </summary>
    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData(" 640X360 ", true, 640, 360)]
    [InlineData("160x160", true, 160, 160)]
    [InlineData("159x720", false, 0, 0)]
    [InlineData("1280x99999", false, 0, 0)]
    [InlineData("1280", false, 0, 0)]
    [InlineData("axb", false, 0, 0)]
    [InlineData("+1280x720", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    public void Window_sizes_parse_as_WxH_within_limits(string text, bool ok, int width, int height)
    {
        var parsed = WindowSize.TryParse(text, out var size, out var error);

        Assert.Equal(ok, parsed);
        if (ok)
        {
            Assert.Equal(new WindowSize(width, height), size);
        }
        else
        {
            Assert.NotEmpty(error);
        }
    }

    [Fact]
    public void Nested_clips_keep_only_the_overlap()
    {
        var outer = new Raylib_cs.Rectangle(0, 0, 100, 100);

        // The overlap runs from x 80 to min(100, 130) and from y 0 to min(100, 40), so it is 20 x
        // 40.
        var overlap = RaylibRenderer.Intersect(outer, new Raylib_cs.Rectangle(80, -10, 50, 50));
        var apart = RaylibRenderer.Intersect(outer, new Raylib_cs.Rectangle(200, 200, 10, 10));

        Assert.Equal((80f, 0f, 20f, 40f), (overlap.X, overlap.Y, overlap.Width, overlap.Height));
        // Subtracting the edges would give 100 - 200 = -100; clips that do not meet must come out
        // with size 0 instead.
        Assert.Equal((0f, 0f), (apart.Width, apart.Height));
    }
}
