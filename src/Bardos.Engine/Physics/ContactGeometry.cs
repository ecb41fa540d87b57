using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Physics;

/// <summary>Overlap tests between shape cores: two shapes touch when their cores are no farther apart than their radii together.</summary>
internal static class ContactGeometry
{
    public static bool Overlaps(in ShapeCore a, in ShapeCore b)
    {
        var reach = a.Radius + b.Radius;
        return CoreDistance(a, b) <= reach;
    }

    public static bool Contains(in ShapeCore shape, Vec2 point)
    {
        var single = ShapeCore.Point(point, 0f);
        return CoreDistance(shape, single) <= shape.Radius;
    }

    /// <summary>Distance between the convex cores, 0 when they overlap.</summary>
    public static float CoreDistance(in ShapeCore a, in ShapeCore b)
    {
        if ((a.Count == 4 && InsidePolygon(a, b.P0)) || (b.Count == 4 && InsidePolygon(b, a.P0)))
        {
            return 0f;
        }

        // For convex shapes that do not overlap, the closest points lie on a pair of edges.
        var best = float.MaxValue;
        var edgesA = EdgeCount(a);
        var edgesB = EdgeCount(b);
        for (var i = 0; i < edgesA; i++)
        {
            var (a0, a1) = Edge(a, i);
            for (var k = 0; k < edgesB; k++)
            {
                var (b0, b1) = Edge(b, k);
                var d = SegmentDistance(a0, a1, b0, b1);
                if (d < best)
                {
                    best = d;
                    if (best == 0f)
                    {
                        return 0f;
                    }
                }
            }
        }

        return best;
    }

    public static float SegmentDistance(Vec2 p0, Vec2 p1, Vec2 q0, Vec2 q1)
    {
        if (SegmentsCross(p0, p1, q0, q1))
        {
            return 0f;
        }

        return MathF.Min(
            MathF.Min(PointSegmentDistance(p0, q0, q1), PointSegmentDistance(p1, q0, q1)),
            MathF.Min(PointSegmentDistance(q0, p0, p1), PointSegmentDistance(q1, p0, p1)));
    }

    public static float PointSegmentDistance(Vec2 p, Vec2 a, Vec2 b)
    {
        var ab = b - a;
        var lengthSquared = Dot(ab, ab);
        var t = lengthSquared > 0f ? Math.Clamp(Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return (p - (a + (ab * t))).Length;
    }

    private static int EdgeCount(in ShapeCore s) => s.Count == 4 ? 4 : 1;

    private static (Vec2, Vec2) Edge(in ShapeCore s, int i) => s.Count switch
    {
        1 => (s.P0, s.P0),
        2 => (s.P0, s.P1),
        _ => (s[i], s[(i + 1) % 4]),
    };

    private static bool InsidePolygon(in ShapeCore polygon, Vec2 p)
    {
        // Inside a convex polygon when the point is on the same side of every edge, whatever the winding.
        var positive = false;
        var negative = false;
        for (var i = 0; i < 4; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % 4];
            var cross = Cross(b - a, p - a);
            positive |= cross > 0f;
            negative |= cross < 0f;
        }

        // A squashed polygon (zero area) has every cross product zero and contains nothing.
        return (positive || negative) && !(positive && negative);
    }

    private static bool SegmentsCross(Vec2 p0, Vec2 p1, Vec2 q0, Vec2 q1)
    {
        var d1 = Cross(q1 - q0, p0 - q0);
        var d2 = Cross(q1 - q0, p1 - q0);
        var d3 = Cross(p1 - p0, q0 - p0);
        var d4 = Cross(p1 - p0, q1 - p0);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Dot(Vec2 a, Vec2 b) => (a.X * b.X) + (a.Y * b.Y);

    private static float Cross(Vec2 a, Vec2 b) => (a.X * b.Y) - (a.Y * b.X);
}
