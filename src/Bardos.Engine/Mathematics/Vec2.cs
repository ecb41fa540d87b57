/*
 * Provides 2D float arithmetic as a mutable value type whose operators return new vectors and
 * leave their operands unchanged. Implicit conversions let it mix with System.Numerics and Vec3.
 */
using System.Numerics;

namespace Bardos.Engine.Mathematics;

/// <summary>A 2D vector of 32-bit floats: x to the right (the distance axis), y up.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public float X;
    public float Y;

    public Vec2(float x, float y)
    {
        X = x;
        Y = y;
    }

    public static Vec2 Zero => new(0f, 0f);
    public static Vec2 One => new(1f, 1f);

    public readonly float Length => MathF.Sqrt((X * X) + (Y * Y));

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
    public static Vec2 operator *(float k, Vec2 a) => new(a.X * k, a.Y * k);
    /// <summary>
    /// Float division does not throw: a zero k yields infinities, or NaN for a component that is
    /// itself zero.
    /// </summary>
    public static Vec2 operator /(Vec2 a, float k) => new(a.X / k, a.Y / k);
    public static bool operator ==(Vec2 a, Vec2 b) => a.Equals(b);
    public static bool operator !=(Vec2 a, Vec2 b) => !a.Equals(b);

    public static implicit operator Vector2(Vec2 v) => new(v.X, v.Y);
    public static implicit operator Vec2(Vector2 v) => new(v.X, v.Y);
    /// <summary>
    /// Drops z silently, so going to Vec2 and back to Vec3 resets the depth to 0.
    /// </summary>
    public static implicit operator Vec2(Vec3 v) => new(v.X, v.Y);

    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;
    /// <summary>
    /// t is not clamped: from (0, 0) to (10, 0), 0.5 gives x = 5 and 1.5 overshoots to 15.
    /// </summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Compares exactly, without tolerance; a NaN component makes a vector unequal even to itself.
    /// </summary>
    public readonly bool Equals(Vec2 other) => X == other.X && Y == other.Y;
    public override readonly bool Equals(object? obj) => obj is Vec2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => $"({X:0.###}, {Y:0.###})";
}
