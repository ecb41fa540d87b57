/*
 * Autoplays six rounds and counts the live game objects at the same menu moment after each one.
 * The total after the last round may not exceed the total after the second; the counts by name
 * only explain a failure.
 */
using Bardos.Engine.Objects;
using Bardos.Game.Round;
using Bardos.Game.Screens;
using Bardos.Game.Tests.Screens;

namespace Bardos.Game.Tests.Soak;

/// <summary>Round after round the world is rebuilt; whatever a round creates must go with it.</summary>
public sealed class ObjectsOverRoundsTests : ScreensTestBase
{
    [Fact]
    public void Objects_do_not_pile_up_from_round_to_round()
    {
        Boot(skipTutorial: true);
        var driver = AutoplayDriver.Attach(6);
        var counts = new List<int>();
        var names = new List<Dictionary<string, int>>();
        for (var round = 1; round <= 6; round++)
        {
            var target = round;
            // A driver failure also ends the wait, so the next assertion reports it instead of a
            // timeout.
            StepUntil(() => driver.RoundsCompleted >= target || driver.Failed is not null, "round " + target, 600f);
            Assert.Null(driver.Failed);

            // Counted at the same moment of every round: the menu alone, the next character drawn.
            StepUntil(
                () => Controller.currentMenus is [MainMenuUI] && GamePlayManager.instance?.artistHandManager?.DrawingAnimationCompleted() == true,
                "the menu with the next character drawn",
                60f);
            // Objects are found through their components, so Distinct is needed to count one with
            // several components once.
            var live = GameObject.FindObjectsOfType<Component>().Select(c => c.GameObject).Distinct().ToList();
            counts.Add(live.Count);
            names.Add(live.GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count()));
        }

        // Index 1 is the second round, which serves as the baseline. A name missing there counts
        // as 0, so a new kind of object appears as 0 -> n.
        var grown = names[^1].Where(kv => kv.Value > names[1].GetValueOrDefault(kv.Key)).Select(kv => $"{kv.Key}: {names[1].GetValueOrDefault(kv.Key)} -> {kv.Value}");
        Assert.True(counts[^1] <= counts[1], "objects at the menu after each round: " + string.Join(", ", counts) + "; grown: " + string.Join("; ", grown));
    }
}
