/*
 * Checks the per-strip row ranges that ContentColumns.Of computes for a 160 x 60 RGBA picture.
 * Raster paints a test picture from a predicate, Of cuts it into strips of StripWidth columns, and
 * the tests compare its ranges with a brute-force look at the 3 x 3 pixels around a position. Tops
 * are inclusive and bottoms exclusive, so an equal pair means a strip with no rows. A null result
 * stands for a picture to be drawn whole.
 */
using Bardos.Desktop.Rendering;

namespace Bardos.Desktop.Tests;

public sealed class ContentColumnsTests
{
    private const int Width = 160;
    private const int Height = 60;

    [Fact]
    public void Every_pixel_the_filter_reads_next_to_a_drawn_one_lies_in_its_strip()
    {
        // A slope: clear above a line that falls from the left edge to the right, opaque below it.
        var pixels = Raster((x, y) => y >= Height - 10 - (x / 4));
        var columns = ContentColumns.Of(pixels, Width, Height);

        Assert.NotNull(columns);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!NextToDrawn(pixels, x, y))
                {
                    continue;
                }

                // The strip is the one the pixel itself is in, even when its drawn neighbour is in
                // the next. Column 32 is drawn from row 42, so pixel (31, 41) must be in strip 0,
                // whose own columns start no higher than row 43.
                var strip = x / ContentColumns.StripWidth;
                Assert.InRange(y, columns.Tops[strip], columns.Bottoms[strip] - 1);
            }
        }
    }

    [Fact]
    public void The_filter_reads_only_opaque_pixels_in_a_strips_opaque_rows()
    {
        // Opaque below the slope with a half-clear hole in strip 2, and strip 4 clear: the opaque rows keep a
        // row and a column of margin from anything not opaque.
        var pixels = Raster((x, y) => y >= Height - 10 - (x / 4) && !(x >= 70 && x < 80 && y == Height - 5) && x < 128);
        var columns = ContentColumns.Of(pixels, Width, Height);

        Assert.NotNull(columns);
        for (var strip = 0; strip < columns.Count; strip++)
        {
            for (var y = columns.OpaqueTops[strip]; y < columns.OpaqueBottoms[strip]; y++)
            {
                for (var x = strip * ContentColumns.StripWidth; x < Math.Min(Width, (strip + 1) * ContentColumns.StripWidth); x++)
                {
                    Assert.True(OpaqueAround(pixels, x, y), $"strip {strip} keeps ({x}, {y}) next to a pixel that is not opaque");
                }
            }
        }

        // Strip 0 (with column 32) is opaque from row 50 down: all but the first and the last of those rows.
        Assert.Equal((51, Height - 1), (columns.OpaqueTops[0], columns.OpaqueBottoms[0]));
        // Strip 4 begins at column 128, where the predicate stops drawing, so its opaque range has
        // to be empty.
        Assert.Equal(columns.OpaqueTops[4], columns.OpaqueBottoms[4]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_whose_strips_would_save_little_is_drawn_whole(bool narrow)
    {
        // One strip can skip nothing beside it, and in the wide case each strip is opaque from top
        // to bottom, so neither picture has rows to save.
        var width = narrow ? ContentColumns.StripWidth : Width;
        var pixels = new byte[width * Height * 4];
        Array.Fill(pixels, (byte)255);

        Assert.Null(ContentColumns.Of(pixels, width, Height));
    }

    [Fact]
    public void A_clear_strip_keeps_no_rows()
    {
        var pixels = Raster((x, _) => x >= 2 * ContentColumns.StripWidth);
        var columns = ContentColumns.Of(pixels, Width, Height);

        Assert.NotNull(columns);
        // Strip 0 is tested, not strip 1: strip 1 is clear too, but its last column touches the
        // drawn column 64 and so needs rows for the filter.
        Assert.Equal(columns.Tops[0], columns.Bottoms[0]);
        Assert.Equal((0, Height), (columns.Tops[2], columns.Bottoms[2]));
    }

    private static byte[] Raster(Func<int, int, bool> drawn)
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (drawn(x, y))
                {
                    // All four bytes become 255, opaque white; pixels left alone stay 0, which is
                    // fully clear.
                    pixels.AsSpan(((y * Width) + x) * 4, 4).Fill(255);
                }
            }
        }

        return pixels;
    }

    private static bool OpaqueAround(byte[] pixels, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                // Positions past the border repeat the edge pixel, so the border alone never makes
                // a pixel fail.
                var (nx, ny) = (Math.Clamp(x + dx, 0, Width - 1), Math.Clamp(y + dy, 0, Height - 1));
                if (pixels[(((ny * Width) + nx) * 4) + 3] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool NextToDrawn(byte[] pixels, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (nx, ny) = (x + dx, y + dy);
                // Neighbours outside the picture are skipped, and any alpha above 0 counts as
                // drawn, not only 255.
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && pixels[(((ny * Width) + nx) * 4) + 3] != 0)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
