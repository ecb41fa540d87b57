using Bardos.Game.Quests;

namespace Bardos.Game.Services;

/// <summary>
/// The events that come in fixed pairs or whose names are built from a value, so every offer sends them
/// the same way: the coins credited with their twin right after, the spend before what it bought, the
/// premium unlocks by name and the reward video by its multiplier. Everything goes through the quest
/// tracker's entry points.
/// </summary>
public static class AnalyticsEvents
{
    public const string CoinsCollected = "CoinsCollected";
    public const string CoinsSpend = "CoinsSpend";

    /// <summary>Premium characters bought with donuts, by the character's name.</summary>
    private static readonly Dictionary<string, string> PremiumUnlocks = new(StringComparer.Ordinal)
    {
        ["Ninja Bardos"] = "NinjaBardosUnlocked",
        ["The Twin"] = "TheTwinUnlocked",
        ["Mr.Poe"] = "MrPoeUnlocked",
        ["Sneaky Fox"] = "SneakyFoxUnlocked",
        ["Buff Bardos"] = "BuffBardosUnlocked",
        ["Furry Wolf"] = "FurryWolfUnlocked",
        ["The Webelo"] = "TheWebeloUnlocked",
        ["Harry the Moth"] = "HarryTheMothUnlocked",
    };

    /// <summary>
    /// Coins credited from a source ("gameplay", "quest", "rewardX1", "rewardX3", "rewardX6", "offlineX1",
    /// "offlineX6", "cakeX1", "cakeX3", "cakeX6"): "CoinsCollected" with the amount and the place, then its twin.
    /// </summary>
    public static void LogCoinsCollected(int coins, string location)
    {
        QuestTracker.LogCoinsAnalytics("coins", coins, CoinsCollected, location);
        QuestTracker.LogAnalytics("coins", coins, TwinOf(location));
    }

    /// <summary>The twin event of a coin source; the treasure video counts 6 as itself and any other multiplier as 3.</summary>
    public static string TwinOf(string location) =>
        location.StartsWith("cakeX", StringComparison.Ordinal) && location != "cakeX1"
            ? (location == "cakeX6" ? "coinsCollected_cakeX6" : "coinsCollected_cakeX3")
            : "coinsCollected_" + location;

    /// <summary>The price paid for an upgrade level or a character, logged before what it bought.</summary>
    public static void LogCoinsSpend(int price) => QuestTracker.LogAnalytics("coinsspend", price, CoinsSpend);

    /// <summary>The unlock event of a premium character, or null for any other character.</summary>
    public static string? PremiumUnlockEvent(string characterName) => PremiumUnlocks.GetValueOrDefault(characterName);

    /// <summary>The reward popup's video paid out: multiplier 3 is counted on its own, any other as the six-fold one.</summary>
    public static string RewardVideoEvent(int multiplier) => multiplier == 3 ? "NumberOfAdViewsForX3Coins" : "NumberOfAdViewsForX6Coins";
}
