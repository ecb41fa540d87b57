/*
 * Checks what RasterContent finds in a finished raster: the box around everything drawn, and the
 * colour stops of a picture that is one opaque vertical gradient. Two small SVG drawings are
 * written to a temporary art folder and rendered by SvgRasterizer at scale 1, so one drawing unit
 * is one pixel. The tests then compare the result with the pixels themselves.
 */
using Bardos.Desktop.Rendering;

namespace Bardos.Desktop.Tests;

public sealed class RasterContentTests : IDisposable
{
    private readonly DirectoryInfo _art = Directory.CreateTempSubdirectory("bardos-art-");

    public RasterContentTests()
    {
        Directory.CreateDirectory(Path.Combine(_art.FullName, "env"));
        // A hill: clear above y = 60 of 100, a circle's top in the middle, opaque ground below.
        File.WriteAllText(Path.Combine(_art.FullName, "env", "hill.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100"><circle cx="100" cy="80" r="20" fill="#3A8F3A"/><rect x="0" y="80" width="200" height="20" fill="#2E7D32"/></svg>""");
        File.WriteAllText(Path.Combine(_art.FullName, "env", "fade.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="512" viewBox="0 0 64 512"><defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#2F6FE0"/><stop offset="0.5" stop-color="#78C1FF"/><stop offset="1" stop-color="#CDEEFF"/></linearGradient></defs><rect width="64" height="512" fill="url(#g)"/></svg>""");
    }

    [Fact]
    public void The_kept_box_holds_every_pixel_that_is_not_clear_with_one_clear_pixel_around()
    {
        var image = Rasterize("env/hill");
        var content = image.Content;

        Assert.Null(content.VerticalGradient);
        // The circle's top is at 80 - 20 = 60, and one clear row above it gives 59. The ground
        // reaches the other three sides, where the margin stops at the picture's edge. Right and
        // bottom are exclusive.
        Assert.Equal((0, 59, 200, 100), (content.Left, content.Top, content.Right, content.Bottom));
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var inside = x >= content.Left && x < content.Right && y >= content.Top && y < content.Bottom;
                Assert.True(inside || image.Pixels[((y * image.Width + x) * 4) + 3] == 0, $"pixel {x},{y} drawn outside the box");
            }
        }
    }

    [Fact]
    public void An_opaque_vertical_gradient_is_found_and_its_pieces_give_every_row_within_a_level()
    {
        var image = Rasterize("env/fade");
        var stops = image.Content.VerticalGradient;

        Assert.NotNull(stops);
        // The drawing has three stops, and 40 is far below its 512 rows, so rows must have been
        // merged into longer pieces.
        Assert.InRange(stops.Length, 3, 40);
        for (var y = 0; y < image.Height; y++)
        {
            // Rows are sampled at their centre: row 0 of 512 is at v = 0.5 / 512.
            var v = (y + 0.5f) / image.Height;
            // Takes the first stop at or below the row. The last stop must reach the last row's
            // centre, or the index would be -1 and the lookup would throw.
            var i = Array.FindIndex(stops, s => s.V >= v);
            var (a, b) = (stops[Math.Max(i - 1, 0)], stops[i]);
            // Two stops at the same place, or a row at the first stop, would divide by zero, so
            // the nearer stop's colour is taken as it is.
            var t = b.V > a.V ? (v - a.V) / (b.V - a.V) : 0f;
            // Offset 2 is the blue byte of the row's leftmost pixel.
            var expected = image.Pixels[(y * image.Width * 4) + 2];
            Assert.InRange(a.Color.B + ((b.Color.B - a.Color.B) * t), expected - 2.5f, expected + 2.5f);
        }
    }

    /// <summary>
    /// One pixel wide and two high: opaque red above a fully clear pixel.
    /// </summary>
    [Fact]
    public void A_picture_with_anything_clear_is_no_gradient()
        => Assert.Null(RasterContent.Of([255, 0, 0, 255, 0, 0, 0, 0], 1, 2).VerticalGradient);

    public void Dispose() => _art.Delete(recursive: true);

    private RasterImage Rasterize(string sprite) => new SvgRasterizer(_art.FullName).Rasterize(sprite, 1f)!;
}
