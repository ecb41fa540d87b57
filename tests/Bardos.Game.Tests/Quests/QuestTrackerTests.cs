/*
 * Feeds a QuestTracker one round's launches, pick-ups and bounce combos by hand, then hands them
 * over with UpdateQuestProgress. That call moves the active quests, logs the analytics events and
 * credits coins and donuts to the game state; ResetQuestTrack then empties the tracker.
 */
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.State;

namespace Bardos.Game.Tests.Quests;

public sealed class QuestTrackerTests : GameTestBase
{
    [Fact]
    public void The_round_hand_over_progresses_the_quests_logs_four_events_and_credits_the_pickups()
    {
        var state = StartGame();
        var manager = state.questManager!;
        // The active quests are replaced by three known types, so the progress list below has a
        // fixed order.
        manager.activeQuests.Clear();
        foreach (var type in new[] { QuestType.Launch5times, QuestType.TravelXDaysThroughBardoslife, QuestType.GetBounceComboOf5 })
        {
            var quest = manager.GetQuestOfType(type)!;
            quest.ActivateQuest();
            manager.activeQuests.Add(quest);
        }

        // The travel quest and the distance event take their 321 from this instance, so it must be
        // set before the hand-over.
        GamePlayManager.instance = new GamePlayManager { lastTraveledDistance = 321 };
        var tracker = new QuestTracker();
        tracker.UpdateLaunchCount(1);
        tracker.UpdateCoinsCollected(7);
        tracker.UpdateCoinsCollected(2);
        tracker.UpdateDonutsCollected(3);
        tracker.UpdateBounceCombo(4);
        tracker.UpdateBounceCombo(5);
        tracker.UpdateBounceCombo(6);

        tracker.UpdateQuestProgress();

        // Combos of 4, 5 and 6 were reported, yet the combo quest stands at 5, neither the highest
        // value nor their sum.
        Assert.Equal([1, 321, 5], manager.activeQuests.Select(q => q.ProgressAmount));
        Assert.Equal(["CoinsCollected", "coinsCollected_gameplay", "DonutsCollected", "MaxDistanceReached"], Analytics.Events.Select(e => e.Name));
        Assert.Equal("gameplay", Analytics.Events[0].Parameters.Single(p => p.Key == "location").Value);
        Assert.Equal(321, Analytics.Events[3].Parameters.Single().Value);
        Assert.Equal((9, 3), (state.GetCurrentCoins(), state.GetCurrentDoughNuts()));

        tracker.ResetQuestTrack();
        Assert.Equal((0, 0, 0), (tracker.GetCoinsCollected(), tracker.GetDonutsCollected(), tracker.bounceCombo));
    }
}
