namespace Bardos.Game.Characters;

/// <summary>One row of the character table as read from "CSVs/Characters".</summary>
public sealed record CharacterRow(
    string Name,
    CharacterType Type,
    int Zone,
    int Cost,
    int LaunchForceIncrease,
    int MaxSpeedIncrease,
    int PerfectLaunchIncrease,
    int BounceIncrease,
    int DistanceToUnlock);
