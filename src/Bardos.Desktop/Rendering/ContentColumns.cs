namespace Bardos.Desktop.Rendering;

/// <summary>
/// A raster cut into upright strips of <see cref="StripWidth"/> pixels, each with the rows that have anything
/// in it (grown by a pixel, so bilinear filtering at a cut reads only clear pixels beyond it). A wide tile
/// whose outline rises and falls (hills, a skyline) is drawn as one quad per strip, and the clear sky above
/// its low parts costs nothing. Neighbouring strips share their edges, so no seam can show between them.
/// Each strip also knows its rows that the filter reads as fully opaque (every pixel it can touch is), which
/// can be drawn with blending off: an opaque pixel over anything is itself, and nothing beneath is read.
/// </summary>
public sealed class ContentColumns
{
    public const int StripWidth = 32;

    /// <summary>The strips are used only when they leave out at least this share of the kept box.</summary>
    public const float WorthwhileSaving = 0.1f;

    /// <summary>Fewest opaque rows worth a quad of their own.</summary>
    public const int LeastOpaqueRows = 4;

    private ContentColumns(int[] tops, int[] bottoms, int[] opaqueTops, int[] opaqueBottoms)
    {
        Tops = tops;
        Bottoms = bottoms;
        OpaqueTops = opaqueTops;
        OpaqueBottoms = opaqueBottoms;
    }

    /// <summary>Per strip, the first kept row from the top; equal to the bottom when the strip is clear.</summary>
    public int[] Tops { get; }

    /// <summary>Per strip, one past the last kept row.</summary>
    public int[] Bottoms { get; }

    /// <summary>Per strip, the first of its rows that read as fully opaque; equal to the opaque bottom when there are none.</summary>
    public int[] OpaqueTops { get; }

    /// <summary>Per strip, one past the last of its fully opaque rows.</summary>
    public int[] OpaqueBottoms { get; }

    public int Count => Tops.Length;

    /// <summary>The strips of a premultiplied RGBA raster, or null when cutting would hardly save anything.</summary>
    public static ContentColumns? Of(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (width < 2 * StripWidth || height <= 2)
        {
            return null;
        }

        var count = (width + StripWidth - 1) / StripWidth;
        var tops = new int[count];
        var bottoms = new int[count];
        Array.Fill(tops, height);
        Array.Fill(bottoms, -1);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                if (row[(x * 4) + 3] == 0)
                {
                    continue;
                }

                // A pixel at a strip's edge is read by the filter of its neighbour too.
                Include(tops, bottoms, x / StripWidth, y);
                if (x % StripWidth == 0 && x > 0)
                {
                    Include(tops, bottoms, (x / StripWidth) - 1, y);
                }
                else if (x % StripWidth == StripWidth - 1 && (x / StripWidth) + 1 < count)
                {
                    Include(tops, bottoms, (x / StripWidth) + 1, y);
                }
            }
        }

        long kept = 0;
        int boxTop = height, boxBottom = 0;
        for (var i = 0; i < count; i++)
        {
            if (bottoms[i] < tops[i])
            {
                tops[i] = bottoms[i] = 0;
                continue;
            }

            tops[i] = Math.Max(0, tops[i] - 1);
            bottoms[i] = Math.Min(height, bottoms[i] + 2);
            boxTop = Math.Min(boxTop, tops[i]);
            boxBottom = Math.Max(boxBottom, bottoms[i]);
            kept += (long)(bottoms[i] - tops[i]) * StripWidth;
        }

        var box = (long)Math.Max(0, boxBottom - boxTop) * count * StripWidth;
        if (box <= 0 || kept > box * (1f - WorthwhileSaving))
        {
            return null;
        }

        var opaqueTops = new int[count];
        var opaqueBottoms = new int[count];
        for (var i = 0; i < count; i++)
        {
            (opaqueTops[i], opaqueBottoms[i]) = OpaqueRun(pixels, width, height, i);
        }

        return new ContentColumns(tops, bottoms, opaqueTops, opaqueBottoms);
    }

    /// <summary>
    /// The longest run of a strip's rows whose pixels, with a column more on each side, are all opaque, less its
    /// first and last row: the filter at any point of what is left reads only opaque pixels.
    /// </summary>
    private static (int Top, int Bottom) OpaqueRun(ReadOnlySpan<byte> pixels, int width, int height, int strip)
    {
        var from = Math.Max(0, (strip * StripWidth) - 1);
        var to = Math.Min(width, ((strip + 1) * StripWidth) + 1);
        int best = 0, bestLength = 0, start = -1;
        for (var y = 0; y <= height; y++)
        {
            if (y < height && RowOpaque(pixels.Slice(((y * width) + from) * 4, (to - from) * 4)))
            {
                start = start < 0 ? y : start;
                continue;
            }

            if (start >= 0 && y - start > bestLength)
            {
                (best, bestLength) = (start, y - start);
            }

            start = -1;
        }

        return bestLength - 2 >= LeastOpaqueRows ? (best + 1, best + bestLength - 1) : (0, 0);
    }

    private static bool RowOpaque(ReadOnlySpan<byte> row)
    {
        for (var i = 3; i < row.Length; i += 4)
        {
            if (row[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private static void Include(int[] tops, int[] bottoms, int strip, int y)
    {
        tops[strip] = Math.Min(tops[strip], y);
        bottoms[strip] = Math.Max(bottoms[strip], y);
    }
}
