/*
 * Follows the daily set of three quests from the draw through progress and claim to the next day.
 * A fetch compares the day saved in the store with the manual clock and either restores the saved
 * titles and progress or draws a new set. Store keys count slots from 1, while activeQuests counts
 * from 0, so slot 2 is activeQuests[1]. Tests of the whole flow go through StartGame; the others
 * fill a bare QuestManager or the store by hand.
 */
using Bardos.Game.Quests;
using Bardos.Game.State;

namespace Bardos.Game.Tests.Quests;

public sealed class QuestManagerTests : GameTestBase
{
    /// <summary>
    /// Ten minutes before local midnight: 9 minutes later is 23:59 on the same day, 11 minutes
    /// later is 00:01 on the next.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 9, 23, 50, 0, DateTimeKind.Local);

    [Fact]
    public void Showing_the_menu_again_the_same_day_keeps_the_three_quests_and_their_progress()
    {
        Clock.Now = Evening;
        var state = StartGame();
        state.FetchPlayerQuests();
        // Copied to a list of its own, so later changes to the active quests cannot alter what is
        // compared.
        var first = state.GetActiveQuests().ToList();
        state.questManager!.ProgressQuest(first[1].questType, 1);

        Clock.Advance(TimeSpan.FromMinutes(9));
        // The restart drops class-wide state but keeps the store, so the same quests can only come
        // back from what was saved.
        var again = RestartGame();
        again.FetchPlayerQuests();
        // A repeated fetch must neither draw again nor add the quests a second time.
        again.FetchPlayerQuests();

        var active = again.GetActiveQuests();
        Assert.Equal(first.Select(q => q.Title), active.Select(q => q.Title));
        Assert.Equal(1, active[1].ProgressAmount);
        Assert.Equal(3, active.Distinct().Count());
    }

    [Fact]
    public void The_first_fetch_after_midnight_brings_new_quests_and_clears_progress_and_claims()
    {
        Clock.Now = Evening;
        var state = StartGame();
        state.FetchPlayerQuests();
        state.questManager!.SetQuestProgress(1, 4);
        state.questManager.ClaimAllQuests();
        // Written straight to the store, so the check below shows that the new day clears the
        // saved claim of a single slot too.
        Store.SetInt(QuestManager.ClaimedKey(2), 1);

        Clock.Advance(TimeSpan.FromMinutes(11));
        state.FetchPlayerQuests();

        var quests = state.questManager;
        Assert.Equal((0, 0, 0), (quests.questProgress1, quests.questProgress2, quests.questProgress3));
        Assert.False(quests.allQuestsClaimed || quests.isActiveQuest2Claimed);
        Assert.Equal(0, Store.GetInt(QuestManager.AllQuestsClaimedPP));
        Assert.Equal(0, Store.GetInt(QuestManager.ClaimedKey(2)));
        Assert.All(quests.activeQuests, q => Assert.Equal(0, q.ProgressAmount));
        // The saved day moves on with the new set; otherwise the next fetch would draw once more.
        Assert.Equal(DateTimeText.ToText(Clock.Now), Store.GetString(QuestManager.LastDayOfQuestPP));
    }

    [Fact]
    public void A_clock_moved_back_a_day_restores_the_stored_quests()
    {
        Clock.Now = Evening;
        var state = StartGame();
        state.FetchPlayerQuests();
        var titles = state.GetActiveQuests().Select(q => q.Title).ToList();
        state.questManager!.SetQuestProgress(3, 2);

        // The saved day now lies after the clock's day. Only a later day may bring new quests, so
        // turning the clock back and forth cannot win a fresh set.
        Clock.Now = Evening.AddDays(-1);
        state.FetchPlayerQuests();

        Assert.Equal(titles, state.GetActiveQuests().Select(q => q.Title));
        Assert.Equal(2, state.GetActiveQuests()[2].ProgressAmount);
        // The saved day stays at the later date, so returning to that evening does not count as a
        // new day.
        Assert.Equal(DateTimeText.ToText(Evening), Store.GetString(QuestManager.LastDayOfQuestPP));
    }

    [Theory]
    [InlineData("No Such Quest")]
    [InlineData("Launch 5 times")]
    public void A_stored_title_that_names_no_quest_or_repeats_one_brings_a_fresh_set(string slotTwoTitle)
    {
        Clock.Now = Evening;
        // With today's date saved, the fetch tries to restore the three titles, and slot two alone
        // decides why that fails.
        Store.SetString(QuestManager.LastDayOfQuestPP, DateTimeText.ToText(Evening));
        Store.SetString(QuestManager.TitleKey(1), "Launch 5 times");
        Store.SetString(QuestManager.TitleKey(2), slotTwoTitle);
        Store.SetString(QuestManager.TitleKey(3), "Spend X coins");
        var manager = new QuestManager();

        manager.FetchQuests();

        Assert.Equal(3, manager.activeQuests.Distinct().Count());
        Assert.All(manager.activeQuests, q => Assert.True(q.IsActive));
        // The fresh titles are saved in slot order, replacing the unusable ones.
        Assert.Equal(manager.activeQuests.Select(q => q.Title), Enumerable.Range(1, 3).Select(slot => Store.GetString(QuestManager.TitleKey(slot))));
    }

    [Fact]
    public void Progress_stops_at_a_completed_quest_but_may_pass_the_target_on_the_last_step()
    {
        var manager = new QuestManager();
        var launches = manager.GetQuestOfType(QuestType.Launch5times)!;
        var coins = manager.GetQuestOfType(QuestType.Collect25QuorbCoinsInTheWorld)!;
        launches.ActivateQuest();
        coins.ActivateQuest();
        // The position in this list decides the slot: launches use progress key 1 and coins key 2.
        manager.activeQuests.AddRange([launches, coins]);
        // The inner assignment sets the quest's own progress to 4 and passes the same 4 on to the
        // slot's saved value.
        manager.SetQuestProgress(1, launches.ProgressAmount = 4);
        coins.ProgressAmount = 98;

        manager.ProgressQuest(QuestType.Launch5times, 1);
        // The step before reached 5 of 5, so this one is ignored.
        manager.ProgressQuest(QuestType.Launch5times, 1);
        // The quest is still open at 98 of 100, so the whole step counts and 105 is kept, not cut
        // to the target.
        manager.ProgressQuest(QuestType.Collect25QuorbCoinsInTheWorld, 7);

        Assert.Equal(5, launches.ProgressAmount);
        Assert.Equal(105, coins.ProgressAmount);
        Assert.Equal((5, 105), (Store.GetInt(QuestManager.ProgressKey(1)), Store.GetInt(QuestManager.ProgressKey(2))));
        Assert.True(manager.CheckIfQuestComplete());
    }

    [Fact]
    public void A_complete_quest_pays_once_with_its_events()
    {
        var state = StartGame();
        var manager = state.questManager!;
        var quest = manager.GetQuestOfType(QuestType.BounceOnSprinkleSurpriseCake)!;
        quest.ActivateQuest();
        manager.activeQuests.Add(quest);
        var refreshes = 0;
        WhenUpgradePanelRefreshed(() => refreshes++);

        // Progress is still 0, so this claim must pay nothing. After the step to 1 of 1 the next
        // claim pays, and the last finds the quest already claimed.
        manager.ClaimQuest(QuestType.BounceOnSprinkleSurpriseCake);
        manager.ProgressQuest(QuestType.BounceOnSprinkleSurpriseCake, 1);
        manager.ClaimQuest(QuestType.BounceOnSprinkleSurpriseCake);
        manager.ClaimQuest(QuestType.BounceOnSprinkleSurpriseCake);

        // One payment of 250, the reward at the lowest upgrade levels; the single sound and single
        // refresh below likewise show that only one claim went through.
        Assert.Equal(250, state.GetCurrentCoins());
        Assert.True(quest.IsClaimed);
        Assert.Equal(1, Store.GetInt(QuestManager.ClaimedKey(1)));
        Assert.Equal(["GenericButtonTap"], Sounds);
        Assert.Equal(1, refreshes);
        Assert.Equal(["CoinsCollected", "coinsCollected_quest"], Analytics.Events.Select(e => e.Name));
        Assert.Equal([new KeyValuePair<string, object>("coins", 250), new KeyValuePair<string, object>("location", "quest")], Analytics.Events[0].Parameters);
        // A claimed quest no longer counts as complete, so nothing is left to collect.
        Assert.False(manager.CheckIfQuestComplete());
    }

    [Fact]
    public void Every_set_of_three_quests_can_be_drawn()
    {
        var manager = new QuestManager();
        var seen = new HashSet<string>();
        for (var i = 0; i < 2000; i++)
        {
            // The same manager is used throughout, so each call has to replace the previous set
            // instead of adding to it.
            manager.ActivateQuests();
            Assert.Equal(3, manager.activeQuests.Distinct().Count());
            // The types are sorted first, so the same three quests in another order count as one
            // set.
            seen.Add(string.Join("|", manager.activeQuests.Select(q => (int)q.questType).Order()));
        }

        // Three out of ten quests give 10 × 9 × 8 / 6 = 120 sets; 2000 draws leave about 17 for
        // each if all are equally likely.
        Assert.Equal(120, seen.Count);
    }
}
