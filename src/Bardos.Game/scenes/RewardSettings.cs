namespace Bardos.Game.Scenes;

/// <summary>The coins a round and an absence pay, and what a rewarded video multiplies them by.</summary>
public static class RewardSettings
{
    /// <summary>Every tutorial round before the third launch pays this much, whatever the distance.</summary>
    public const int TutorialReward = 25;

    /// <summary>Afterwards a round pays this share of the days flown plus the base (rounded to the nearest, ties to even).</summary>
    public const float DistanceShare = 0.6666667f;
    public const float BaseReward = 100f;

    /// <summary>A video usually triples the reward; after the tutorial a draw at or below the chance makes it six times.</summary>
    public const int VideoMultiplier = 3;
    public const int BigVideoMultiplier = 6;
    public const float BigVideoMultiplierChance = 0.2f;

    /// <summary>A video multiplies the offline earnings by this.</summary>
    public const int OfflineVideoMultiplier = 6;

    /// <summary>The second tutorial flight always counts as at least this many days, so the first character is reached.</summary>
    public const int SecondTutorialFlightMinDays = 250;
}
