namespace Bardos.Game.Flight;

/// <summary>The grade of a launch; the numbers are stored and compared, keep them.</summary>
public enum LaunchPerfection
{
    PERFECT = 0,
    GREAT = 1,
    AVERAGE = 2,
}
