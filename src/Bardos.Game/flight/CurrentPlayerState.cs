namespace Bardos.Game.Flight;

/// <summary>What the character is doing right now.</summary>
public enum CurrentPlayerState
{
    STANDING_STATE = 0,
    LAUNCH_STATE = 1,
    DIVE_STATE = 2,
    COLLISION_STATE = 3,
    FLIGHT_STATE = 4,
    DEAD_STATE = 5,
    CRASH_STATE = 6,
    NONE = 7,
}
