/*
 * Checks the coins offered for time spent away from the game. The moment of leaving is stored as
 * text under LastPP, and a start or a resume turns the time since then into OfflineProgress.amount
 * and isPopupAppear. The earning counts full five-minute periods, grows with the total upgrade
 * level, stops growing at twelve hours, and comes with 50 coins on top. Nothing is stored or
 * offered before the tutorial is complete, so most tests complete it first.
 */
using Bardos.Game.State;

namespace Bardos.Game.Tests.State;

public sealed class OfflineEarningsTests : GameTestBase
{
    /// <summary>
    /// 4:59 is short of one period and gives nothing; 5:00 gives 3.6, cut to 3, plus 50 = 53. 48
    /// hours count as 12, which is 144 periods: 144 × 3.6 = 518.4, so 568. At level sum 20 a period
    /// is worth 6, so 864 + 50 = 914 for 12 and 30 hours alike. The negative hours put the stored
    /// moment in the future.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4, 59, 0)]
    [InlineData(4, 0, 5, 0, 53)]
    [InlineData(4, 2 * 24, 0, 0, 568)]
    [InlineData(20, 12, 0, 0, 914)]
    [InlineData(20, 30, 0, 0, 914)]
    [InlineData(4, -3, 0, 0, 0)]
    public void The_offer_follows_the_time_away_and_the_upgrade_levels(int levelSum, int hours, int minutes, int seconds, int expectedOffer)
    {
        CompleteTutorial();
        // The last level takes the remainder, so the four add up to levelSum even when it does not
        // divide by four.
        SetUpgradeLevels(levelSum / 4, levelSum / 4, levelSum / 4, levelSum - (3 * (levelSum / 4)));
        Store.SetString(OfflineEarnings.LastPP, DateTimeText.ToText(Clock.Now - new TimeSpan(hours, minutes, seconds)));

        StartGame();

        Assert.Equal(expectedOffer, OfflineProgress.amount);
        Assert.Equal(expectedOffer > 0, OfflineProgress.isPopupAppear);
    }

    [Fact]
    public void The_earning_is_worked_in_single_floats_from_the_full_five_minute_periods()
    {
        SetUpgradeLevels(1, 1, 1, 1);

        Assert.Equal(3.6f, OfflineEarnings.EarningCalculation(5f), 0.0001f);
        // 9.99 minutes hold only one full period, so the result is the same as for 5.
        Assert.Equal(3.6f, OfflineEarnings.EarningCalculation(9.99f), 0.0001f);
        Assert.Equal(518, (int)OfflineEarnings.EarningCalculation(720f));
    }

    [Fact]
    public void Pausing_stores_the_moment_and_resuming_offers_the_time_since()
    {
        CompleteTutorial();
        var state = StartGame();

        state.ApplicationPaused(true);
        Clock.Advance(TimeSpan.FromMinutes(60));
        state.ApplicationPaused(false);

        // Resuming leaves the stored pause moment as it was.
        Assert.Equal(DateTimeText.ToText(Clock.Now.AddMinutes(-60)), Store.GetString(OfflineEarnings.LastPP));
        Assert.True(OfflineProgress.isPopupAppear);
        // 60 minutes are 12 periods. No upgrade levels are stored in this test, so each is worth
        // 3: 36 + 50 = 86.
        Assert.Equal((12 * 3) + 50, OfflineProgress.amount);
    }

    [Fact]
    public void While_the_tutorial_runs_nothing_is_stored_or_offered_whatever_Last_holds()
    {
        // Ten hours would be worth an offer on resume, and a pause would overwrite the value, so
        // both effects would show if the tutorial did not block them.
        Store.SetString(OfflineEarnings.LastPP, DateTimeText.ToText(Clock.Now.AddHours(-10)));
        var state = StartGame();

        state.ApplicationPaused(false);
        state.ApplicationPaused(true);

        Assert.False(OfflineProgress.isPopupAppear);
        Assert.Equal(DateTimeText.ToText(Clock.Now.AddHours(-10)), Store.GetString(OfflineEarnings.LastPP));
    }

    [Fact]
    public void An_unreadable_Last_is_treated_as_absent_instead_of_stopping_the_start()
    {
        CompleteTutorial();
        Store.SetString(OfflineEarnings.LastPP, "yesterday-ish");

        StartGame();

        Assert.False(OfflineProgress.isPopupAppear);
    }
}
