using System.Numerics;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// The coverage of a rounded box, or of an outline lying inside it, at pixel centres: the same one-pixel
/// feathered edge the triangle mesh draws (full half a pixel inside the edge, clear half a pixel outside),
/// taken from the box's signed distance. Written as premultiplied white, so a vertex colour tints it.
/// </summary>
public static class RoundedRectShape
{
    /// <summary>
    /// Writes RGBA coverage of the box (<paramref name="left"/>, <paramref name="top"/>, <paramref name="boxWidth"/> ×
    /// <paramref name="boxHeight"/>, in texels) with corner <paramref name="radius"/>; an outline of
    /// <paramref name="ring"/> texels when it is above zero, the whole box otherwise.
    /// </summary>
    public static void Rasterise(Span<byte> rgba, int width, int height, float left, float top, float boxWidth, float boxHeight, float radius, float ring)
    {
        var half = new Vector2(boxWidth * 0.5f, boxHeight * 0.5f);
        var centre = new Vector2(left, top) + half;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = SignedDistance(new Vector2(x + 0.5f, y + 0.5f) - centre, half, radius);
                var value = (byte)MathF.Round(Coverage(d, ring) * 255f);
                var i = ((y * width) + x) * 4;
                rgba[i] = value;
                rgba[i + 1] = value;
                rgba[i + 2] = value;
                rgba[i + 3] = value;
            }
        }
    }

    /// <summary>Coverage (0..1) at signed distance <paramref name="d"/> from the box's edge (outside positive).</summary>
    public static float Coverage(float d, float ring)
    {
        var outer = Math.Clamp(0.5f - d, 0f, 1f);
        if (ring <= 0f)
        {
            return outer;
        }

        if (ring >= 1f)
        {
            return MathF.Min(outer, Math.Clamp(d + ring + 0.5f, 0f, 1f));
        }

        // A line thinner than a pixel is drawn fainter: its peak is its thickness, fading to clear half a pixel out.
        var reach = 0.5f + (ring * 0.5f);
        var middle = -ring * 0.5f;
        return ring * Math.Clamp(1f - (MathF.Abs(d - middle) / reach), 0f, 1f);
    }

    /// <summary>Distance from a point (relative to the box's centre) to the rounded box's edge, negative inside.</summary>
    public static float SignedDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
