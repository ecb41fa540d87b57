/*
 * Drives the quest screen on a booted game and checks its texts, bar fills, button sprites, sounds
 * and coin payouts. OpenWithRewards boots to the main menu, sets the three rewards and then opens
 * the screen; Complete fills a quest through the quest manager, and the tests claim through
 * ClaimQuest and ClaimAllQuests. Screen, State and Active look their objects up on each use, so
 * they need the boot first. Rows count from 1 in Complete and ClaimQuest but from 0 in Active and
 * Screen.rows.
 */
using Bardos.Engine.UI;
using Bardos.Game.Quests;
using Bardos.Game.Scenes.Screens;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tests.Screens;

namespace Bardos.Game.Tests.Quests;

public sealed class QuestScreenTests : ScreensTestBase
{
    private static QuestUI Screen => Controller.GetMenu<QuestUI>()!;

    private static GameStateManager State => GameStateManager.Instance!;

    private static List<Quest> Active => State.GetActiveQuests();

    /// <summary>A returning player on the main menu, with the day's quests rewarding 100, 200 and 300.</summary>
    private void OpenWithRewards()
    {
        // Boot adds one to the stored count, so this has to be in the store before Boot runs for
        // the player to count as returning.
        Store.SetInt(LaunchManager.LaunchCountPP, 1);
        Boot(skipTutorial: true);
        StepUntil(() => Controller.TopMenu is MainMenuUI, "the main menu is shown", 20f);
        for (var i = 0; i < 3; i++)
        {
            // The rewards are written into the live quest objects before the screen opens, so the
            // row and bonus texts are built from 100, 200 and 300.
            Active[i].Reward = 100 * (i + 1);
        }

        Controller.ShowMenu(ScreenType.Quest);
    }

    /// <summary>
    /// Progress is added by quest type, so the amount passed is only what is still missing: with 5
    /// required and 1 done it is 4. A positive extra overshoots the requirement.
    /// </summary>
    private void Complete(int row, int extra = 0)
    {
        var quest = Active[row - 1];
        State.questManager!.ProgressQuest(quest.questType, quest.RequiredAmount - quest.ProgressAmount + extra);
    }

    [Fact]
    public void The_rows_read_at_one_size_and_a_title_too_long_for_its_room_shrinks_all_three_alike()
    {
        OpenWithRewards();
        Host.Frame();
        var rows = Screen.rows;
        Assert.All(rows, r => Assert.Equal(rows[0].questTitle.FontSize, r.questTitle.FontSize));
        // Titles may already be shrunk here, depending on the day's descriptions, so only a range
        // is checked; rewards and progress stay at the fixed row size.
        Assert.InRange(rows[0].questTitle.FontSize, 1f, QuestScreenLayout.RowFontSize);
        Assert.All(rows, r => Assert.Equal(QuestScreenLayout.RowFontSize, r.questReward.FontSize));
        Assert.All(rows, r => Assert.Equal(QuestScreenLayout.RowFontSize, r.questProgress.FontSize));
        Assert.Equal(QuestScreenLayout.RowFontSize, Screen.totalReward.FontSize);

        // One title far longer than its room: all three titles take the size at which it fits.
        Active[1].Description = new string('W', 80);
        Screen.Refresh();
        Host.Frame();
        var measurer = UiSystem.Root.TextMeasurer;
        var size = rows[0].questTitle.FontSize;
        Assert.True(size < QuestScreenLayout.RowFontSize);
        Assert.All(rows, r => Assert.Equal(size, r.questTitle.FontSize));
        // Each title's own fitted size, compared to two decimals, comes back as the shared size,
        // so the shrink is agreed across the rows and not applied to the long one alone.
        Assert.All(rows, r => Assert.Equal(size, r.questTitle.FittedFontSize(measurer), 2));
    }

    [Fact]
    public void Each_row_shows_its_quest_progress_claim_or_done_and_a_claim_pays_only_a_complete_quest()
    {
        OpenWithRewards();
        var quest = Active[0];
        State.questManager!.ProgressQuest(quest.questType, 1);
        // Row 2 overshoots its requirement by 7, which must still read as a plain claimable quest.
        Complete(2, extra: 7);
        Screen.Refresh();

        Assert.Equal(quest.Description, Screen.rows[0].questTitle.Text);
        Assert.Equal("100", Screen.rows[0].questReward.Text);
        Assert.Equal($"1/{quest.RequiredAmount}", Screen.rows[0].questProgress.Text);
        Assert.Equal(1f / quest.RequiredAmount, Screen.rows[0].questProgressImage.FillAmount, 4);
        Assert.Equal(0, Screen.rows[0].ClaimSprite);
        Assert.Equal(QuestUI.ClaimLabel, Screen.rows[1].questProgress.Text);
        Assert.Equal(1, Screen.rows[1].ClaimSprite);
        // A claimable row shows an empty bar, not a full one; the fill only tracks quests still in
        // progress.
        Assert.Equal(0f, Screen.rows[1].questProgressImage.FillAmount);

        // A tap on the unfinished row sounds and is counted, but pays nothing.
        var coins = State.GetCurrentCoins();
        Screen.ClaimQuest(1);
        Assert.Equal(coins, State.GetCurrentCoins());
        Assert.Equal("ClaimCoinSound", Sounds[^1]);
        Assert.Equal(1, Analytics.Events.Count(e => e.Name == "QuestsClaimed"));

        Screen.ClaimQuest(2);
        Assert.Equal(coins + 200, State.GetCurrentCoins());
        Assert.Equal(QuestUI.DoneLabel, Screen.rows[1].questProgress.Text);
        Assert.Equal(0, Screen.rows[1].ClaimSprite);
        Assert.Equal(1, Screen.questsClaimed);
        Assert.Equal("1/3", Screen.allQues1Progress.Text);
        // The lower bar counts claimed quests, not completed ones, so one claim out of three fills
        // a third.
        Assert.Equal(1f / 3f, Screen.allQuestProgressImage.FillAmount, 4);

        // Claiming the same row again pays nothing more.
        Screen.ClaimQuest(2);
        Assert.Equal(coins + 200, State.GetCurrentCoins());
    }

    [Fact]
    public void With_all_three_claimed_the_bonus_of_five_times_the_last_reward_is_paid_once_then_the_bar_counts_down_to_midnight()
    {
        OpenWithRewards();
        // Five times the third reward: 5 x 300 = 1500, not a multiple of the sum of 600.
        Assert.Equal("1500", Screen.totalReward.Text);
        for (var row = 1; row <= 3; row++)
        {
            Complete(row);
            Screen.ClaimQuest(row);
        }

        Host.Frame();
        Assert.Equal(QuestUI.ClaimLabel, Screen.allQues1Progress.Text);
        Assert.Equal(1, Screen.AllQuestClaimSprite);
        var coins = State.GetCurrentCoins();

        // The clock is set before the claim because the countdown text is read straight after it,
        // with no frame in between.
        Clock.Now = new DateTime(2024, 1, 1, 23, 59, 59, DateTimeKind.Local);
        Screen.ClaimAllQuests();

        Assert.Equal(coins + 1500, State.GetCurrentCoins());
        Assert.True(State.questManager!.allQuestsClaimed);
        Assert.Equal("00:00:01", Screen.allQues1Progress.Text);
        Assert.Equal(0, Screen.AllQuestClaimSprite);
        // Three row claims and one bonus claim make four events.
        Assert.Equal(4, Analytics.Events.Count(e => e.Name == "QuestsClaimed"));

        Screen.ClaimAllQuests();
        Assert.Equal(coins + 1500, State.GetCurrentCoins());

        // Next time the screen opens the bonus is still paid, and the countdown runs on.
        Clock.Now = new DateTime(2024, 1, 1, 21, 30, 5, DateTimeKind.Local);
        Screen.HidePopup();
        Controller.ShowMenu(ScreenType.Quest);
        Assert.True(Screen.allquestsClaimed);
        // From 21:30:05 to 24:00:00 there are 2 hours, 29 minutes and 55 seconds.
        Assert.Equal("02:29:55", Screen.allQues1Progress.Text);
    }

    [Fact]
    public void The_bonus_button_does_nothing_until_all_three_are_claimed_and_the_back_key_closes_the_screen()
    {
        OpenWithRewards();
        Complete(1);
        Screen.ClaimQuest(1);
        var coins = State.GetCurrentCoins();

        // One of three rows is claimed, so the bonus call must leave the coins alone.
        Screen.ClaimAllQuests();
        Assert.Equal(coins, State.GetCurrentCoins());

        Host.PressKey(Bardos.Engine.Input.Key.Escape);
        Host.StepFrames(2);
        Assert.False(Controller.IsOpen(ScreenType.Quest));
        Assert.Equal("xButtonTap", Sounds[^1]);
        Assert.IsType<MainMenuUI>(Controller.TopMenu);
    }

    /// <summary>
    /// Exactly midnight gives a whole day, 24:00:00 and not 00:00:00, because the target is the
    /// following midnight. At 09:58:30 the time left is 24:00:00 - 09:58:30 = 14:01:30.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 59, "00:00:01")]
    [InlineData(0, 0, 0, "24:00:00")]
    [InlineData(12, 0, 0, "12:00:00")]
    [InlineData(9, 58, 30, "14:01:30")]
    public void The_countdown_is_the_time_left_to_the_next_local_midnight(int hour, int minute, int second, string expected) =>
        Assert.Equal(expected, QuestUI.TimeToMidnight(new DateTime(2024, 3, 9, hour, minute, second, DateTimeKind.Local)));
}
