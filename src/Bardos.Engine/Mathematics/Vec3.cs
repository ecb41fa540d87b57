/*
 * Provides the three-component counterpart of Vec2, with the same operators returning new values
 * and leaving their operands unchanged. Implicit conversions to and from Vec2 let positions pass
 * between the two types, with z lost one way and set to 0 the other.
 */
using System.Numerics;

namespace Bardos.Engine.Mathematics;

/// <summary>A 3D vector of 32-bit floats; the game lives in the x/y plane and uses z for draw depth only.</summary>
public struct Vec3 : IEquatable<Vec3>
{
    public float X;
    public float Y;
    public float Z;

    public Vec3(float x, float y, float z = 0f)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public static Vec3 Zero => new(0f, 0f, 0f);
    public static Vec3 One => new(1f, 1f, 1f);

    /// <summary>
    /// Includes z, so draw depth counts: (3, 4, 12) has length 13, while the same vector as a Vec2
    /// has length 5. Convert to Vec2 first when only the x/y plane matters.
    /// </summary>
    public readonly float Length => MathF.Sqrt((X * X) + (Y * Y) + (Z * Z));

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vec3 operator -(Vec3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vec3 operator *(Vec3 a, float k) => new(a.X * k, a.Y * k, a.Z * k);
    public static Vec3 operator *(float k, Vec3 a) => new(a.X * k, a.Y * k, a.Z * k);
    public static Vec3 operator /(Vec3 a, float k) => new(a.X / k, a.Y / k, a.Z / k);
    public static bool operator ==(Vec3 a, Vec3 b) => a.Equals(b);
    public static bool operator !=(Vec3 a, Vec3 b) => !a.Equals(b);

    public static implicit operator Vector3(Vec3 v) => new(v.X, v.Y, v.Z);
    public static implicit operator Vec3(Vector3 v) => new(v.X, v.Y, v.Z);
    public static implicit operator Vec3(Vec2 v) => new(v.X, v.Y, 0f);

    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;
    /// <summary>
    /// Blends z along with x and y and does not clamp t, so values outside 0 to 1 extrapolate past
    /// the ends.
    /// </summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Depth takes part in the exact comparison: equal x and y with different z are unequal.
    /// </summary>
    public readonly bool Equals(Vec3 other) => X == other.X && Y == other.Y && Z == other.Z;
    public override readonly bool Equals(object? obj) => obj is Vec3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => $"({X:0.###}, {Y:0.###}, {Z:0.###})";
}
