/*
 * Checks the lines that whole game actions write: the end of a round and an upgrade purchase. Only
 * the action itself runs inside AnalyticsFile.Capture, so events from the setup before it do not
 * appear in the lines.
 */
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.State;
using Bardos.Game.Tests.Upgrades;

namespace Bardos.Game.Tests.Analytics;

/// <summary>What one action leaves in analytics.jsonl, read back from the real file.</summary>
public sealed class AnalyticsFileTests : UpgradePanelTestBase
{
    [Fact]
    public void The_end_of_a_round_writes_its_four_events_in_order_with_their_parameters()
    {
        StartGame();
        GamePlayManager.instance = new GamePlayManager { lastTraveledDistance = 742 };
        var tracker = new QuestTracker();
        tracker.UpdateCoinsCollected(31);
        tracker.UpdateDonutsCollected(3);

        var lines = AnalyticsFile.Capture(Clock, tracker.UpdateQuestProgress);

        Assert.Equal(["CoinsCollected", "coinsCollected_gameplay", "DonutsCollected", "MaxDistanceReached"], lines.Select(l => l.Event));
        Assert.Equal(["coins", "location"], lines[0].Params.Keys);
        Assert.Equal(31, lines[0].Params["coins"].GetInt32());
        Assert.Equal("gameplay", lines[0].Params["location"].GetString());
        Assert.Equal(31, lines[1].Params["coins"].GetInt32());
        Assert.Equal(3, lines[2].Params["donuts"].GetInt32());
        Assert.Equal(742, lines[3].Params["traveledDistance"].GetInt32());
        // The same call also credits the 31 coins to the player, besides logging them.
        Assert.Equal(31, GameStateManager.Instance!.GetCurrentCoins());
    }

    [Fact]
    public void An_upgrade_bought_on_the_menu_writes_the_spend_then_the_upgrade_and_nothing_in_between()
    {
        BootToMainMenu();
        // The bounce upgrade is paid for out of LaunchPrice plus 5, so the test needs it to cost
        // no more than that.
        var price = LaunchPrice;
        SetCoins(price + 5);

        var lines = AnalyticsFile.Capture(Clock, () => TapOn(Panel.bounceButton.btnAnimation));

        var spend = lines.FindIndex(l => l.Event == "CoinsSpend");
        // FindIndex gives -1 when nothing matches, and spend + 1 would then quietly point at the
        // first line.
        Assert.True(spend >= 0, "CoinsSpend was written");
        Assert.Equal("UpgradeBounce", lines[spend + 1].Event);
        // One purchase brings the bounce level to 2, and the event carries the level after the
        // purchase, as the next check confirms.
        Assert.Equal(2, lines[spend + 1].Params["upgradevalues"].GetInt32());
        Assert.Equal(PlayerController.level_Bounce, lines[spend + 1].Params["upgradevalues"].GetInt32());
        Assert.Single(lines[spend].Params);
    }
}
