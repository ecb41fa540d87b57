using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// What a raster's pixels allow the renderer to skip: the box outside of which every pixel is clear
/// (quads are cut to it, so the clear margins of tiles cost nothing), and, for a fully opaque picture whose
/// rows are each one colour, that colour down the picture as a few linear pieces (drawn as vertex colours
/// without blending instead of sampling and blending a large texture).
/// </summary>
public sealed class RasterContent
{
    /// <summary>Most difference, in 8-bit levels, a gradient piece may have from any row it stands for.</summary>
    public const float GradientTolerance = 1f;

    /// <summary>Most difference between two pixels of one row for the row to count as one colour (gradient dithering).</summary>
    public const int RowTolerance = 2;

    private RasterContent(int width, int height, int left, int top, int right, int bottom, GradientStop[]? gradient)
    {
        Width = width;
        Height = height;
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
        VerticalGradient = gradient;
    }

    /// <summary>The raster's size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The first column of the kept box, in pixels from the left.</summary>
    public int Left { get; }

    public int Top { get; }

    /// <summary>One past the last column of the kept box.</summary>
    public int Right { get; }

    public int Bottom { get; }

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>True when the kept box is the whole raster.</summary>
    public bool IsWhole => Left == 0 && Top == 0 && Right == Width && Bottom == Height;

    /// <summary>The picture's colour from top (0) to bottom (1) when it is an opaque vertical gradient; otherwise null.</summary>
    public GradientStop[]? VerticalGradient { get; }

    /// <summary>The kept rows strip by strip, when drawing the picture in strips leaves much out; otherwise null.</summary>
    public ContentColumns? Columns { get; private init; }

    /// <summary>The whole picture kept, nothing known about its colours.</summary>
    public static RasterContent Whole(int width, int height) => new(width, height, 0, 0, width, height, null);

    /// <summary>
    /// Finds the box of pixels that are not clear, grown by one pixel on each side so bilinear filtering at its
    /// edge reads only clear pixels beyond it, and whether the picture is an opaque vertical gradient.
    /// </summary>
    public static RasterContent Of(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int left = width, top = height, right = -1, bottom = -1;
        var opaque = true;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            var first = -1;
            var last = -1;
            for (var x = 0; x < width; x++)
            {
                var a = row[(x * 4) + 3];
                if (a != 0)
                {
                    if (first < 0)
                    {
                        first = x;
                    }

                    last = x;
                }

                opaque &= a == 255;
            }

            if (first >= 0)
            {
                left = Math.Min(left, first);
                right = Math.Max(right, last);
                top = Math.Min(top, y);
                bottom = y;
            }
        }

        if (right < 0)
        {
            return new RasterContent(width, height, 0, 0, 0, 0, null);
        }

        var gradient = opaque ? GradientOf(pixels, width, height) : null;
        return new RasterContent(
            width,
            height,
            Math.Max(0, left - 1),
            Math.Max(0, top - 1),
            Math.Min(width, right + 2),
            Math.Min(height, bottom + 2),
            gradient)
        {
            Columns = gradient is null ? ContentColumns.Of(pixels, width, height) : null,
        };
    }

    /// <summary>The rows' colours as linear pieces between row centres, or null when a row is not one colour.</summary>
    private static GradientStop[]? GradientOf(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var rows = new float[height * 4];
        Span<int> sum = stackalloc int[4];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            sum.Clear();
            for (var x = 0; x < width; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var value = row[(x * 4) + c];
                    if (Math.Abs(value - row[c]) > RowTolerance)
                    {
                        return null;
                    }

                    sum[c] += value;
                }
            }

            for (var c = 0; c < 4; c++)
            {
                rows[(y * 4) + c] = (float)sum[c] / width;
            }
        }

        // Bilinear sampling holds the first and last rows' colours from their centres out to the edges.
        var stops = new List<GradientStop> { new(0f, ColorOf(rows, 0)) };
        var start = 0;
        while (start < height - 1)
        {
            var end = start + 1;
            while (end + 1 < height && FitsLine(rows, start, end + 1))
            {
                end++;
            }

            stops.Add(new GradientStop((start + 0.5f) / height, ColorOf(rows, start)));
            start = end;
        }

        stops.Add(new GradientStop((height - 0.5f) / height, ColorOf(rows, height - 1)));
        stops.Add(new GradientStop(1f, ColorOf(rows, height - 1)));
        return [.. stops];
    }

    private static bool FitsLine(float[] rows, int from, int to)
    {
        for (var y = from + 1; y < to; y++)
        {
            var t = (float)(y - from) / (to - from);
            for (var c = 0; c < 4; c++)
            {
                var line = rows[(from * 4) + c] + ((rows[(to * 4) + c] - rows[(from * 4) + c]) * t);
                if (MathF.Abs(line - rows[(y * 4) + c]) > GradientTolerance)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static Color ColorOf(float[] rows, int y) => new(
        (byte)MathF.Round(rows[y * 4]),
        (byte)MathF.Round(rows[(y * 4) + 1]),
        (byte)MathF.Round(rows[(y * 4) + 2]),
        (byte)MathF.Round(rows[(y * 4) + 3]));
}
