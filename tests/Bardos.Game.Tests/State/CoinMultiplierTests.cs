/*
 * Checks the timed coin multiplier, which is 2 while a bought period runs and 1 outside it. Each
 * test builds CoinMultiplierHandler on the test store and moves the fake Clock by hand. The end of
 * the period is kept in the store as text, so a new handler picks up a running period.
 * GetCoinMultiplier returns the value worked out by the last SetMultiplier call or by the
 * constructor, so a test advances the clock first, then updates, then reads.
 */
using Bardos.Game.State;

namespace Bardos.Game.Tests.State;

public sealed class CoinMultiplierTests : GameTestBase
{
    [Fact]
    public void A_first_start_stores_now_as_the_end_and_the_multiplier_is_off()
    {
        var handler = new CoinMultiplierHandler();

        Assert.Equal(DateTimeText.ToText(Clock.Now), Store.GetString(CoinMultiplierHandler.CoinMultiplierEndTimePP));
        // The stored end equals the start moment, so one second later the period is over.
        Clock.Advance(TimeSpan.FromSeconds(1));
        handler.SetMultiplier();
        Assert.Equal(1, handler.GetCoinMultiplier());
    }

    [Fact]
    public void A_new_activation_replaces_the_running_period_instead_of_adding_to_it()
    {
        var handler = new CoinMultiplierHandler();
        handler.SetTime(30);
        handler.ActivateCoinMultiplier();
        Clock.Advance(TimeSpan.FromMinutes(10));

        handler.ActivateCoinMultiplier();

        // The second activation came at minute 10, so the period ends at minute 40, which is now.
        // The multiplier is still 2 at that exact moment and drops one second later; adding the
        // periods would have kept it until minute 60.
        Clock.Advance(TimeSpan.FromMinutes(30));
        handler.SetMultiplier();
        Assert.Equal(2, handler.GetCoinMultiplier());
        Clock.Advance(TimeSpan.FromSeconds(1));
        handler.SetMultiplier();
        Assert.Equal(1, handler.GetCoinMultiplier());
    }

    [Fact]
    public void The_period_runs_on_across_a_restart_and_ends_while_the_game_is_closed()
    {
        var handler = new CoinMultiplierHandler();
        handler.SetTime(15);
        handler.ActivateCoinMultiplier();

        Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(2, new CoinMultiplierHandler().GetCoinMultiplier());

        // 5 + 11 = 16 minutes, one past the 15 bought.
        Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(1, new CoinMultiplierHandler().GetCoinMultiplier());
    }

    [Theory]
    [InlineData("")]
    [InlineData("tomorrow")]
    [InlineData("2026-13-40 99:00:00")]
    public void An_unreadable_stored_end_counts_as_a_period_long_over(string stored)
    {
        // Written before the handler is built, because the constructor reads the stored end.
        Store.SetString(CoinMultiplierHandler.CoinMultiplierEndTimePP, stored);

        var handler = new CoinMultiplierHandler();

        Assert.Equal(1, handler.GetCoinMultiplier());
        handler.SetTime(5);
        handler.ActivateCoinMultiplier();
        handler.SetMultiplier();
        Assert.Equal(2, handler.GetCoinMultiplier());
        Assert.Equal(DateTimeText.ToText(Clock.Now.AddMinutes(5)), Store.GetString(CoinMultiplierHandler.CoinMultiplierEndTimePP));
    }

    [Fact]
    public void The_state_manager_updates_the_multiplier_every_frame()
    {
        var state = StartGame();
        state.coinMultiplierHandler!.SetTime(1);
        state.coinMultiplierHandler.ActivateCoinMultiplier();
        state.Tick();
        Assert.Equal(2, state.coinMultiplierHandler.GetCoinMultiplier());

        // SetTime counts minutes, so 61 seconds is just past the period. Only Tick runs
        // afterwards, which proves that the frame update does the switch.
        Clock.Advance(TimeSpan.FromSeconds(61));
        state.Tick();

        Assert.Equal(1, state.coinMultiplierHandler.GetCoinMultiplier());
    }
}
