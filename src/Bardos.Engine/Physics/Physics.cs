using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Physics;

/// <summary>World-wide physics settings. The engine only detects contacts; the game moves things itself.</summary>
public static class Physics
{
    public static readonly Vec2 DefaultGravity = new(0f, -9.81f);

    /// <summary>Acceleration of gravity in world units per second squared, read by the game's own motion code.</summary>
    public static Vec2 Gravity { get; set; } = DefaultGravity;

    internal static void Reset() => Gravity = DefaultGravity;
}
