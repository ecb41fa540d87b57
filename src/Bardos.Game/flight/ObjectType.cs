namespace Bardos.Game.Flight;

/// <summary>
/// Kind of a world object the character can touch. Friends (BOUNCE, AIRBOURNEBOUNCE, SUPERCHARGED)
/// keep the combo going; everything else is an enemy.
/// </summary>
public enum ObjectType
{
    GROUND = 0,
    BOUNCE = 1,
    CRASH = 2,
    DEVIL = 3,
    ROCK = 4,
    AIRBOURNEBOUNCE = 5,
    SUPERCHARGED = 6,
}
