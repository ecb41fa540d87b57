using Bardos.Game.Flight;

namespace Bardos.Game.Tests.Screens;

/// <summary>The debug panel of the play level counts the round's pick-ups as they are taken.</summary>
public sealed class DebugPanelPickUpTests : ScreensTestBase
{
    [Fact]
    public void A_donut_taken_in_flight_shows_on_the_debug_panel()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        var driver = Bardos.Game.Screens.AutoplayDriver.Attach(1);
        StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.FLIGHT_STATE, "Bardos flies", 120f);

        // The character's trigger is off for the first half second of a flight.
        Host.Step(0.6f);
        var references = ReferenceManager.instance!;
        var panel = references.GetDebugPanelManager();
        Assert.NotNull(panel);
        var before = panel.donutsCount;

        var spawner = references.GetInteractableSpawner()!;
        var donut = spawner.donut!.Instantiate(spawner.Transform);
        var player = references.GetPlayer()!;

        // The donut places itself at its own height when it wakes; it is held on the character until taken.
        StepUntil(() =>
        {
            if (donut.IsAlive)
            {
                donut.Transform.Position = player.Transform.Position;
            }

            return panel.donutsCount > before;
        }, "the donut is counted on the panel", 2f);

        Assert.Equal(before + 1, panel.donutsCount);
        Assert.Equal("Donuts: " + panel.donutsCount, panel.LabelText("Donuts: "));
        Assert.Null(driver.Failed);
    }
}
