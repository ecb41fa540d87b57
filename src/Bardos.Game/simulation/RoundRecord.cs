namespace Bardos.Game.Simulation;

/// <summary>One row of the simulator's table: the round's result and the player's progress after it.</summary>
public sealed record RoundRecord(
    int Round,
    int Distance,
    int CoinsEarned,
    int CoinsBalance,
    int Zone,
    string ZoneName,
    int LevelLaunch,
    int LevelBounce,
    int LevelMaxSpeed,
    int LevelToughness,
    int CharactersDiscovered,
    int Bounces,
    int Dives,
    int Pickups,
    string Grade,
    float FlightSeconds);
