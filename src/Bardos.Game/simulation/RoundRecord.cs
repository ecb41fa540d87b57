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
    float FlightSeconds)
{
    /// <summary>A guided round of the first-run tutorial.</summary>
    public bool Tutorial { get; init; }

    public int CoinsReward { get; init; }

    public int CoinsPickups { get; init; }

    public int CoinsQuests { get; init; }

    public int CoinsTreasure { get; init; }

    public int CoinsSpent { get; init; }

    /// <summary>Donuts picked up in the round.</summary>
    public int Donuts { get; init; }

    public int DonutsBalance { get; init; }

    public int GroundBounces { get; init; }

    public int FriendBounces { get; init; }

    public int AirborneBounces { get; init; }

    public int SuperchargedBounces { get; init; }

    public int HazardHits { get; init; }

    public int Cakes { get; init; }

    /// <summary>The treasure taken at the end of the round, or empty.</summary>
    public string Treasure { get; init; } = string.Empty;

    /// <summary>The flight was stopped by the simulator's cap, not by the game.</summary>
    public bool Capped { get; init; }

    /// <summary>Game seconds played from the start of the save to the end of this round.</summary>
    public double PlaySeconds { get; init; }
}
