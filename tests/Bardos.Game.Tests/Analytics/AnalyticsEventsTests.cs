/*
 * Pins the event names and parameters that AnalyticsEvents produces, reading logged events back
 * from the Analytics recorder of the test base.
 */
using Bardos.Game.Services;

namespace Bardos.Game.Tests.Analytics;

public sealed class AnalyticsEventsTests : GameTestBase
{
    /// <summary>
    /// The last row does not follow the pattern: cakeX4 is logged under the cakeX3 twin, while the
    /// location parameter still says cakeX4.
    /// </summary>
    [Theory]
    [InlineData("gameplay", "coinsCollected_gameplay")]
    [InlineData("quest", "coinsCollected_quest")]
    [InlineData("rewardX1", "coinsCollected_rewardX1")]
    [InlineData("rewardX6", "coinsCollected_rewardX6")]
    [InlineData("offlineX6", "coinsCollected_offlineX6")]
    [InlineData("cakeX1", "coinsCollected_cakeX1")]
    [InlineData("cakeX3", "coinsCollected_cakeX3")]
    [InlineData("cakeX6", "coinsCollected_cakeX6")]
    [InlineData("cakeX4", "coinsCollected_cakeX3")]
    public void Credited_coins_are_logged_with_their_place_then_their_twin(string location, string twin)
    {
        AnalyticsEvents.LogCoinsCollected(120, location);

        Assert.Equal(["CoinsCollected", twin], Analytics.Events.Select(e => e.Name));
        Assert.Equal([new("coins", 120), new("location", location)], Analytics.Events[0].Parameters);
        // The twin carries the coins alone, since its name already holds the place.
        Assert.Equal([new KeyValuePair<string, object>("coins", 120)], Analytics.Events[1].Parameters);
    }

    [Fact]
    public void Premium_unlocks_and_reward_videos_have_their_own_names()
    {
        Assert.Equal("MrPoeUnlocked", AnalyticsEvents.PremiumUnlockEvent("Mr.Poe"));
        Assert.Equal("HarryTheMothUnlocked", AnalyticsEvents.PremiumUnlockEvent("Harry the Moth"));
        // A character without a premium event gives null instead of a made-up name.
        Assert.Null(AnalyticsEvents.PremiumUnlockEvent("Toddler Tom"));
        Assert.Equal("NumberOfAdViewsForX3Coins", AnalyticsEvents.RewardVideoEvent(3));
        Assert.Equal("NumberOfAdViewsForX6Coins", AnalyticsEvents.RewardVideoEvent(6));
        // A multiplier of 2 has no name of its own and gets the X6 one.
        Assert.Equal("NumberOfAdViewsForX6Coins", AnalyticsEvents.RewardVideoEvent(2));
    }
}
