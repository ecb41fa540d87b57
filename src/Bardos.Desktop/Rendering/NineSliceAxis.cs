namespace Bardos.Desktop.Rendering;

/// <summary>
/// How a rounded box's texture spans one axis. Long enough, it is sliced: a corner piece at each end drawn
/// texel for texel and one middle texel stretched between them, so one small texture serves every length.
/// Too short for that, the texture holds the whole length. Texture and screen keep a texel of clear margin
/// beyond the box for the feathered edge.
/// </summary>
public readonly record struct NineSliceAxis(bool Sliced, int Corner, int TextureLength, float BoxLength)
{
    /// <summary>Texels of clear margin on each side of the box.</summary>
    public const int Margin = 1;

    /// <summary>The layout for a box <paramref name="length"/> long whose corners reach <paramref name="reach"/> in from its ends.</summary>
    public static NineSliceAxis For(float length, float reach)
    {
        var corner = Margin + (int)MathF.Ceiling(reach);
        if (length + (2 * Margin) >= 2 * corner)
        {
            return new NineSliceAxis(true, corner, (2 * corner) + 1, (2 * corner) + 1 - (2 * Margin));
        }

        return new NineSliceAxis(false, 0, (int)MathF.Ceiling(length + (2 * Margin)), length);
    }

    /// <summary>
    /// Writes the pieces along this axis for a box from <paramref name="start"/> that is <paramref name="length"/>
    /// long: screen span and texture span (in 0..1), and whether it is the stretched middle; returns the count.
    /// </summary>
    public int Pieces(float start, float length, Span<(float From, float To, float UvFrom, float UvTo, bool Middle)> pieces)
    {
        var from = start - Margin;
        var to = start + length + Margin;
        float size = TextureLength;
        if (!Sliced)
        {
            pieces[0] = (from, to, 0f, (BoxLength + (2 * Margin)) / size, false);
            return 1;
        }

        var count = 0;
        var middleFrom = from + Corner;
        var middleTo = to - Corner;
        pieces[count++] = (from, middleFrom, 0f, Corner / size, false);
        if (middleTo > middleFrom)
        {
            var middleUv = (Corner + 0.5f) / size;
            pieces[count++] = (middleFrom, middleTo, middleUv, middleUv, true);
        }

        pieces[count++] = (middleTo, to, (Corner + 1) / size, 1f, false);
        return count;
    }
}
