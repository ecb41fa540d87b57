/*
 * Holds a corner and a size; edges and centre are computed from them on each read.
 */
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>An axis-aligned rectangle in screen orientation: (X, Y) is the top-left corner, y grows downwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vec2 Min => new(X, Y);

    public Vec2 Max => new(Right, Bottom);

    public Vec2 Size => new(Width, Height);

    public Vec2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>
    /// Corners may come in either order: (5, 1) and (2, 3) give X 2, Y 1, width 3, height 2.
    /// </summary>
    public static UiRect FromMinMax(Vec2 a, Vec2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));

    /// <summary>
    /// Edges count as inside, so touching rectangles share their border points.
    /// </summary>
    public bool Contains(Vec2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>
    /// Scales the position too, about the origin.
    /// </summary>
    public UiRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
