/*
 * Boots the whole game, lets the scripted driver play two rounds, and steps frames until it
 * reports that it finished or failed. The driver's own tally is then compared with the stored
 * count and the reload count, so a round counted twice or skipped shows up.
 */
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>Whole rounds through the real screens on the headless host, written as named steps.</summary>
public sealed class RoundFlowThroughScreensTests : ScreensTestBase
{
    [Fact]
    public void The_scripted_player_plays_two_rounds_from_a_fresh_save_and_each_is_counted_once()
    {
        Boot(skipTutorial: true);
        var driver = AutoplayDriver.Attach(2);

        StepUntil(() => driver.Finished || driver.Failed is not null, "the scripted player is done", 600f);

        Assert.Null(driver.Failed);
        Assert.Equal(2, driver.RoundsCompleted);
        Assert.True(Store.GetInt("roundsCount") == 2, "rounds counted " + Store.GetInt("roundsCount") + " after: " + string.Join(" / ", driver.Actions));
        Assert.Equal(2, GamePlayManager.instance!.RoundsReloaded);
        Assert.IsType<MainMenuUI>(Controller.TopMenu);
    }
}
