/*
 * Checks how `SvgRasterizer` turns SVG files into premultiplied RGBA pixels, and what it does when
 * a file is missing or malformed. The constructor writes a small good drawing and a broken one
 * into a temporary art folder and makes `_log` the log's sink. Sprites are named by their path in
 * that folder without the extension. `Dispose` detaches the sink and deletes the folder.
 */
using Bardos.Desktop.Rendering;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Tests;

public sealed class SvgRasterizerTests : IDisposable
{
    private readonly DirectoryInfo _art = Directory.CreateTempSubdirectory("bardos-art-");
    private readonly MemoryLogSink _log = new();

    public SvgRasterizerTests()
    {
        // The log's sinks are shared, so old ones are cleared first; the single-line check then
        // reads from a sink that belongs to this test.
        Log.ClearSinks();
        Log.AddSink(_log);
        Directory.CreateDirectory(Path.Combine(_art.FullName, "env"));
        // Left half opaque red, right half transparent: 40 x 20 units.
        File.WriteAllText(Path.Combine(_art.FullName, "env", "half.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"><rect x="0" y="0" width="20" height="20" fill="#FF0000"/><rect x="20" y="0" width="20" height="20" fill="#0000FF" fill-opacity="0.5"/></svg>""");
        File.WriteAllText(Path.Combine(_art.FullName, "env", "broken.svg"), "<svg this is not xml");
    }

    [Theory]
    [InlineData(1f, 40, 20)]
    [InlineData(2.5f, 100, 50)]
    [InlineData(0.5f, 20, 10)]
    public void Rasterises_at_the_asked_scale_with_the_view_box_kept(float scale, int width, int height)
    {
        var image = new SvgRasterizer(_art.FullName).Rasterize("env/half", scale);

        Assert.NotNull(image);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The view box stays in the drawing's own units, 40 x 20, whatever the scale, so callers
        // can size a sprite without knowing its raster scale.
        Assert.Equal((40f, 20f), (image.ViewBoxWidth, image.ViewBoxHeight));
        Assert.Equal(width * height * 4, image.Pixels.Length);
    }

    [Fact]
    public void Pixels_are_rgba_with_premultiplied_alpha()
    {
        var image = new SvgRasterizer(_art.FullName).Rasterize("env/half", 1f)!;

        Assert.Equal([255, 0, 0, 255], Pixel(image, 5, 10));
        var blue = Pixel(image, 35, 10);
        // Half opacity is 127.5 of 255, and the range leaves room for rounding. Premultiplied full
        // blue then equals the alpha itself, where straight alpha would give 255.
        Assert.InRange(blue[3], 126, 129);
        Assert.Equal(blue[3], blue[2]);
        Assert.Equal(0, blue[0]);
    }

    [Fact]
    public void A_huge_scale_is_clamped_to_the_largest_texture()
    {
        var image = new SvgRasterizer(_art.FullName).Rasterize("env/half", 10_000f)!;

        // Unclamped, the width would be 40 * 10,000 = 400,000. The longer side is held to the
        // limit and the other follows at the drawing's 2:1 shape.
        Assert.Equal(SvgRasterizer.MaxTextureSide, image.Width);
        Assert.Equal(SvgRasterizer.MaxTextureSide / 2, image.Height);
    }

    [Theory]
    [InlineData("env/missing", "not found")]
    [InlineData("env/broken", "XmlException")]
    public void Missing_or_broken_art_logs_one_line_with_its_file_and_reason_and_gives_nothing(string sprite, string reason)
    {
        var rasterizer = new SvgRasterizer(_art.FullName);

        var image = rasterizer.Rasterize(sprite, 1f);

        Assert.Null(image);
        var line = Assert.Single(_log.Lines);
        Assert.Contains(reason, line.Message);
        Assert.Contains(rasterizer.PathOf(sprite), line.Message);
    }

    [Fact]
    public void Disposing_a_raster_frees_its_pixels()
    {
        var image = new SvgRasterizer(_art.FullName).Rasterize("env/half", 1f)!;

        image.Dispose();

        // The pixels are unmanaged memory to the caller, so reading the address after disposal
        // must throw instead of handing out a dead pointer.
        Assert.Throws<ObjectDisposedException>(() => image.Address);
    }

    public void Dispose()
    {
        Log.ClearSinks();
        _art.Delete(recursive: true);
    }

    /// <summary>
    /// Rows run from the top with no padding, four bytes to a pixel.
    /// </summary>
    private static byte[] Pixel(RasterImage image, int x, int y)
        => image.Pixels.Slice((y * image.Width + x) * 4, 4).ToArray();
}
