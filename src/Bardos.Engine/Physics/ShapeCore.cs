using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Physics;

/// <summary>
/// A shape in world space as a convex core (one point, a segment, or a four-cornered polygon) grown by a radius:
/// a circle is a point with a radius, a capsule a segment with a radius, a box a polygon with none.
/// </summary>
internal struct ShapeCore
{
    public Vec2 P0;
    public Vec2 P1;
    public Vec2 P2;
    public Vec2 P3;
    public int Count;
    public float Radius;

    public static ShapeCore Point(Vec2 center, float radius) => new() { P0 = center, Count = 1, Radius = radius };

    public static ShapeCore Segment(Vec2 a, Vec2 b, float radius) => new() { P0 = a, P1 = b, Count = 2, Radius = radius };

    public static ShapeCore Quad(Vec2 a, Vec2 b, Vec2 c, Vec2 d) => new() { P0 = a, P1 = b, P2 = c, P3 = d, Count = 4 };

    public readonly Vec2 this[int index] => index switch
    {
        0 => P0,
        1 => P1,
        2 => P2,
        _ => P3,
    };

    /// <summary>Smallest and largest corner of the world-space box around the shape.</summary>
    public readonly (Vec2 Min, Vec2 Max) Bounds()
    {
        var min = P0;
        var max = P0;
        for (var i = 1; i < Count; i++)
        {
            var p = this[i];
            min = new Vec2(MathF.Min(min.X, p.X), MathF.Min(min.Y, p.Y));
            max = new Vec2(MathF.Max(max.X, p.X), MathF.Max(max.Y, p.Y));
        }

        return (new Vec2(min.X - Radius, min.Y - Radius), new Vec2(max.X + Radius, max.Y + Radius));
    }
}
