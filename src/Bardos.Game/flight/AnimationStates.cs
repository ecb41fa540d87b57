namespace Bardos.Game.Flight;

/// <summary>The cannon's animated parts, by index in its list of parts.</summary>
public enum AnimationStates
{
    Barrel = 0,
    Fuse = 1,
    Stars = 2,
    Smoke = 3,
    Wheels = 4,
}
