using System.Numerics;
using Bardos.Engine.Rendering;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Rounded rectangles as triangles with a one-pixel feathered rim, so panels and outlines have smooth
/// edges at any size without multisampling. A fill and an outline of the same box share one outer rim,
/// and outlines lie inside the box (the box is the outer edge of the outline).
/// </summary>
public static class RoundedRectMesh
{
    /// <summary>Most arc segments per corner; big radii look round well before this.</summary>
    public const int MaxSegmentsPerCorner = 16;

    /// <summary>Most points one contour can have.</summary>
    public const int MaxPoints = 4 * (MaxSegmentsPerCorner + 1);

    private const float Feather = 0.5f;

    /// <summary>Arc segments per corner for a corner radius in pixels.</summary>
    public static int SegmentsFor(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 0.4f), 1, MaxSegmentsPerCorner);

    /// <summary>The radius actually drawn: at most half the short side, never negative.</summary>
    public static float ClampRadius(RectF rect, float radius)
        => Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(rect.Width, rect.Height) * 0.5f));

    /// <summary>
    /// Writes the outline of the rounded box moved outward by <paramref name="offset"/> pixels (inward when
    /// negative), clockwise on screen from the left end of the top-left corner; returns the point count.
    /// </summary>
    public static int Contour(RectF rect, float radius, float offset, int segments, Span<Vector2> points)
    {
        var r = ClampRadius(rect, radius);
        // Moving inward past the corner radius leaves sharp corners on a smaller box.
        var reach = MathF.Max(0f, r + offset);
        var inset = MathF.Min(MathF.Max(r, -offset), MathF.Min(rect.Width, rect.Height) * 0.5f);
        Span<Vector2> centres =
        [
            new(rect.X + inset, rect.Y + inset),
            new(rect.XMax - inset, rect.Y + inset),
            new(rect.XMax - inset, rect.YMax - inset),
            new(rect.X + inset, rect.YMax - inset),
        ];
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Screen y points down: 180 degrees is left, 270 up, 0 right, 90 down.
            var start = MathF.PI * (1f + corner * 0.5f);
            for (var i = 0; i <= segments; i++)
            {
                var angle = start + MathF.PI * 0.5f * i / segments;
                points[count++] = centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            }
        }

        return count;
    }

    public static void Fill(RectF rect, float radius, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var segments = SegmentsFor(radius);
        Span<Vector2> inner = stackalloc Vector2[MaxPoints];
        Span<Vector2> outer = stackalloc Vector2[MaxPoints];
        var n = Contour(rect, radius, -Feather, segments, inner);
        Contour(rect, radius, Feather, segments, outer);
        var clear = new Color(0, 0, 0, 0);
        var centre = (Vector2)rect.Center;
        Begin(n * 9);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Triangle(centre, color, inner[j], color, inner[i], color);
            Band(inner[i], inner[j], color, outer[i], outer[j], clear);
        }

        End();
    }

    public static void Ring(RectF rect, float radius, float thickness, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f)
        {
            return;
        }

        thickness = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var segments = SegmentsFor(radius);
        Span<Vector2> a = stackalloc Vector2[MaxPoints];
        Span<Vector2> b = stackalloc Vector2[MaxPoints];
        Span<Vector2> c = stackalloc Vector2[MaxPoints];
        Span<Vector2> d = stackalloc Vector2[MaxPoints];
        var clear = new Color(0, 0, 0, 0);

        // A thin line cannot have a solid core; it is drawn fainter instead of thinner than a pixel.
        var solid = thickness >= 2f * Feather ? color : Scale(color, thickness);
        var n = Contour(rect, radius, Feather, segments, a);
        Contour(rect, radius, -MathF.Min(Feather, thickness * 0.5f), segments, b);
        Contour(rect, radius, -MathF.Max(thickness - Feather, thickness * 0.5f), segments, c);
        Contour(rect, radius, -thickness - Feather, segments, d);
        Begin(n * 18);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Band(b[i], b[j], solid, a[i], a[j], clear);
            Band(c[i], c[j], solid, b[i], b[j], solid);
            Band(c[i], c[j], solid, d[i], d[j], clear);
        }

        End();
    }

    private static Color Scale(Color color, float k)
        => new((byte)(color.R * k), (byte)(color.G * k), (byte)(color.B * k), (byte)(color.A * k));

    private static void Begin(int vertices)
    {
        var white = Raylib.GetShapesTexture();
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(white.Id);
        var uv = Raylib.GetShapesTextureRectangle();
        Rlgl.TexCoord2f((uv.X + uv.Width * 0.5f) / white.Width, (uv.Y + uv.Height * 0.5f) / white.Height);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The quad between two edges of contours, as two triangles.</summary>
    private static void Band(Vector2 p0, Vector2 p1, Color inside, Vector2 q0, Vector2 q1, Color outside)
    {
        Triangle(p0, inside, q0, outside, q1, outside);
        Triangle(p0, inside, q1, outside, p1, inside);
    }

    private static void Triangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
