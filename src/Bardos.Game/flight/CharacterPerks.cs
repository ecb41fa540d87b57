namespace Bardos.Game.Flight;

/// <summary>What the flight needs to know of a playable character: its look and its four perks as the table holds them.</summary>
public sealed record CharacterPerks(
    int Index,
    string Name,
    int LaunchForceIncrease,
    int MaxSpeedIncrease,
    int PerfectLaunchIncrease,
    int BounceIncrease,
    int DistanceToUnlock);
