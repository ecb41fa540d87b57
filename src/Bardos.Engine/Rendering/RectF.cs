using System.Numerics;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle given by its smallest corner and its size. In screen space that corner is the
/// top-left (y grows down); in world space it is the bottom-left (y grows up).
/// </summary>
public readonly struct RectF : IEquatable<RectF>
{
    public RectF(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vec2 Min => new(X, Y);

    public Vec2 Max => new(XMax, YMax);

    public Vec2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public Vec2 Size => new(Width, Height);

    /// <summary>Half the size.</summary>
    public Vec2 Extents => new(Width * 0.5f, Height * 0.5f);

    public static RectF FromMinMax(Vec2 min, Vec2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The rectangle that holds the unit square (0,0 to 1,1) once mapped by <paramref name="m"/>, turned or not.</summary>
    public static RectF BoundsOfUnitSquare(Matrix3x2 m)
    {
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(Vector2.UnitX, m);
        var c = Vector2.Transform(Vector2.One, m);
        var d = Vector2.Transform(Vector2.UnitY, m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return FromMinMax(min, max);
    }

    public static RectF FromCenter(Vec2 center, Vec2 size) =>
        new(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);

    public static bool operator ==(RectF a, RectF b) => a.Equals(b);

    public static bool operator !=(RectF a, RectF b) => !a.Equals(b);

    /// <summary>Inside or on the edge.</summary>
    public bool Contains(Vec2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    public bool Overlaps(RectF other) => X <= other.XMax && other.X <= XMax && Y <= other.YMax && other.Y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var xMax = MathF.Min(XMax, other.XMax);
        var yMax = MathF.Min(YMax, other.YMax);
        return new RectF(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    public RectF Inflate(float by) => new(X - by, Y - by, Width + (2f * by), Height + (2f * by));

    public bool Equals(RectF other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override bool Equals(object? obj) => obj is RectF other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public override string ToString() => $"[{X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##}]";
}
