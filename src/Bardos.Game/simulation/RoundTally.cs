using Bardos.Game.Flight;

namespace Bardos.Game.Simulation;

/// <summary>What the scripted player saw in one round of the game, filled in as the round goes.</summary>
public sealed class RoundTally
{
    public bool Tutorial { get; set; }

    public int Distance { get; set; }

    public LaunchPerfection Grade { get; set; }

    public int CoinsReward { get; set; }

    public int CoinsPickups { get; set; }

    public int CoinsQuests { get; set; }

    public int CoinsTreasure { get; set; }

    public int CoinsSpent { get; set; }

    public int Donuts { get; set; }

    public int Pickups { get; set; }

    public int GroundBounces { get; set; }

    public int FriendBounces { get; set; }

    public int AirborneBounces { get; set; }

    public int SuperchargedBounces { get; set; }

    public int HazardHits { get; set; }

    public int Cakes { get; set; }

    /// <summary>The treasure the round ended with ("DonutReward", "DoubleCoinReward", "SingleCoinReward"), or empty.</summary>
    public string Treasure { get; set; } = string.Empty;

    public int Dives { get; set; }

    public double FlightSeconds { get; set; }

    public bool Capped { get; set; }

    /// <summary>Counts one contact by the kind of object the character touched.</summary>
    public void CountContact(ObjectType type)
    {
        switch (type)
        {
            case ObjectType.GROUND:
                GroundBounces++;
                break;
            case ObjectType.BOUNCE:
                FriendBounces++;
                break;
            case ObjectType.AIRBOURNEBOUNCE:
                AirborneBounces++;
                break;
            case ObjectType.SUPERCHARGED:
                SuperchargedBounces++;
                break;
            default:
                HazardHits++;
                break;
        }
    }
}
