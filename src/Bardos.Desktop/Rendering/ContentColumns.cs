namespace Bardos.Desktop.Rendering;

/// <summary>
/// A raster cut into upright strips of <see cref="StripWidth"/> pixels, each with the rows that have anything
/// in it (grown by a pixel, so bilinear filtering at a cut reads only clear pixels beyond it). A wide tile
/// whose outline rises and falls (hills, a skyline) is drawn as one quad per strip, and the clear sky above
/// its low parts costs nothing. Neighbouring strips share their edges, so no seam can show between them.
/// </summary>
public sealed class ContentColumns
{
    public const int StripWidth = 32;

    /// <summary>The strips are used only when they leave out at least this share of the kept box.</summary>
    public const float WorthwhileSaving = 0.1f;

    private ContentColumns(int[] tops, int[] bottoms)
    {
        Tops = tops;
        Bottoms = bottoms;
    }

    /// <summary>Per strip, the first kept row from the top; equal to the bottom when the strip is clear.</summary>
    public int[] Tops { get; }

    /// <summary>Per strip, one past the last kept row.</summary>
    public int[] Bottoms { get; }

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
        return box > 0 && kept <= box * (1f - WorthwhileSaving) ? new ContentColumns(tops, bottoms) : null;
    }

    private static void Include(int[] tops, int[] bottoms, int strip, int y)
    {
        tops[strip] = Math.Min(tops[strip], y);
        bottoms[strip] = Math.Max(bottoms[strip], y);
    }
}
