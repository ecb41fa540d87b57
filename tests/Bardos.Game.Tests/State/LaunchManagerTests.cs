/*
 * Checks how LaunchManager counts launches and rounds and what it offers because of them. The
 * constructor does the launch work: it raises the stored count by one and opens the comic on a
 * first launch, so store values and screen handlers must be in place before it is built. The
 * free-upgrade choice works in two steps, where the CheckIs methods collect candidates in numbers
 * and CheckNotAffordable picks one of them.
 */
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Game.Screens;
using Bardos.Game.State;

namespace Bardos.Game.Tests.State;

public sealed class LaunchManagerTests : GameTestBase
{
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(4, false, true)]
    [InlineData(5, true, false)]
    [InlineData(6, false, false)]
    [InlineData(13, false, false)]
    [InlineData(14, false, true)]
    [InlineData(15, true, false)]
    [InlineData(25, true, false)]
    public void Rate_us_and_the_sneaky_fox_offer_come_on_their_launches(int launch, bool rateUs, bool sneakyFox)
    {
        // The constructor adds one, so the previous count is stored. For launch 1 the key is left
        // out, which covers an empty store.
        if (launch > 1)
        {
            Store.SetInt(LaunchManager.LaunchCountPP, launch - 1);
        }

        var manager = new LaunchManager();

        Assert.Equal(launch, manager.launchCount);
        Assert.Equal(rateUs, manager.CheckIfCanShowRateUs());
        Assert.Equal(sneakyFox, manager.CheckIfCanShowSneakyFoxPopup());
    }

    [Fact]
    public void A_stored_launch_count_of_zero_opens_the_comic_but_keeps_the_rounds()
    {
        Store.SetInt(LaunchManager.LaunchCountPP, 0);
        Store.SetInt(LaunchManager.RoundsCountPP, 7);
        var comics = 0;
        WhenOpened(ScreenType.ComicPopup, () => comics++);

        var manager = new LaunchManager();

        // A stored 0 becomes 1 and opens the comic like a missing count, but the 7 rounds are not
        // reset.
        Assert.Equal((1, 7, 1), (manager.launchCount, manager.GetValidRounds(), comics));
    }

    [Fact]
    public void Finished_rounds_are_counted_in_the_store()
    {
        var manager = new LaunchManager();

        manager.IncrementValidRounds();
        manager.IncrementValidRounds();

        Assert.Equal(2, manager.GetValidRounds());
        Assert.Equal(2, new LaunchManager().GetValidRounds());
    }

    [Fact]
    public void The_free_upgrade_is_one_of_the_unaffordable_ones_chosen_evenly_or_none()
    {
        var state = StartGame();
        state.SetCurrentCoins(100);
        var manager = state.launchManager!;

        // With 100 coins, 50 is affordable and so is exactly 100, while 150 and 101 are not. That
        // leaves bounce, number 2, and toughness, number 4.
        manager.CheckIsLaunchUnafforded(50);
        manager.CheckIsBounceUnafforded(150);
        manager.CheckIsMaxSpeedUnafforded(100);
        manager.CheckIsToughnessUnafforded(101);
        Assert.Equal([2, 4], manager.numbers);

        // A fixed seed makes the picks repeatable. An even choice gives about 200 of each in 400,
        // and the range allows 40 either way.
        GameServices.Random = new SeededRandom(7);
        var picks = Enumerable.Range(0, 400).Select(_ => manager.CheckNotAffordable()).ToList();
        Assert.All(picks, p => Assert.Contains(p, new[] { 2, 4 }));
        Assert.InRange(picks.Count(p => p == 2), 160, 240);

        manager.numbers.Clear();
        // -1 is the price reported past the last level, so it must not count as unaffordable. With
        // no candidates the pick is 0.
        manager.CheckIsLaunchUnafforded(-1);
        Assert.Equal(0, manager.CheckNotAffordable());
    }
}
