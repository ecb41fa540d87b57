namespace Bardos.Engine.Animation;

/// <summary>A named moment of an animation, raised by the player when its time passes.</summary>
public readonly record struct RigEventKey(float Time, string Name);
