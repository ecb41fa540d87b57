/*
 * Covers how a launch is graded and how the hand moves that the player has to time. LaunchGrading
 * turns percentages of the swing distance into two thresholds and compares the hand's distance
 * with them. LaunchingHandSwing returns a change in position for each step, which the tests add to
 * the edge themselves, as its caller must. The tutorial stage decides whether the hand swings,
 * where it parks and when it counts as within reach.
 */
using Bardos.Game.Flight;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Flight;

public class LaunchGradingTests
{
    // Swing from x = -10 to the character at 0: D = 10.
    private static LaunchGrading Graded(float bonus)
    {
        var grading = new LaunchGrading(basePerfectPercentage: 20f, baseAvgPercentage: 30f);
        grading.ApplyPerfectBonus(bonus, characterX: 0f, maxFarPreLaunchMovePosition: -10f);
        return grading;
    }

    /// <summary>
    /// A bonus of 10 gives 20 + 10 = 30 for perfect and 30 - 5 = 25 for average, so with a distance
    /// of 10 the thresholds lie at 3 and 7.5. A negative bonus counts as none.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 30f)]
    [InlineData(-5f, 20f, 30f)]
    [InlineData(10f, 30f, 25f)]
    public void Perfect_bonus_widens_the_perfect_zone_and_narrows_the_average_zone_by_half(float bonus, float perfect, float average)
    {
        var grading = Graded(bonus);

        Assert.Equal(perfect, grading.changingPerfectPercentage);
        Assert.Equal(average, grading.changingAveragePercentage);
        Assert.Equal(10f, grading.distanceFromTarget);
        Assert.Equal(17.5f, grading.movementSpeed);
        Assert.Equal(10f * perfect / 100f, grading.perfectionDistanceVal);
        Assert.Equal(10f - (10f * average / 100f), grading.avgDistanceVal);
    }

    /// <summary>
    /// Without a bonus the thresholds are 2 and 7, and both belong to the better grade. Average is
    /// measured from the far end: 10 less 30 percent.
    /// </summary>
    [Theory]
    [InlineData(0f, LaunchPerfection.PERFECT)]
    [InlineData(2f, LaunchPerfection.PERFECT)]
    [InlineData(2.01f, LaunchPerfection.GREAT)]
    [InlineData(7f, LaunchPerfection.GREAT)]
    [InlineData(7.01f, LaunchPerfection.AVERAGE)]
    [InlineData(10f, LaunchPerfection.AVERAGE)]
    public void A_distance_on_a_threshold_takes_the_better_grade(float distance, LaunchPerfection expected)
    {
        Assert.Equal(expected, Graded(0f).Grade(distance));
    }

    [Fact]
    public void Swing_enters_then_goes_to_and_fro_between_far_end_and_character()
    {
        var swing = new LaunchingHandSwing();
        var edge = -20f;
        var xs = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            edge += swing.Step(edge, characterX: 0f, maxFar: -10f, speed: 17.5f, dt: 0.02f, tutorialStage: TutorialStage.TutorialComplete);
            xs.Add(edge);
        }

        // Drops the way in from -20, which would otherwise spoil the minimum, and keeps what
        // follows the first arrival at the character.
        var afterEntry = xs.SkipWhile(x => x < 0f).ToList();
        // The hand turns only after passing an end. One step is 17.5 * 0.02 = 0.35, so it may
        // overshoot by less than 0.5.
        Assert.True(afterEntry.Max() >= 0f && afterEntry.Max() < 0.5f, $"max {afterEntry.Max()}");
        Assert.True(afterEntry.Min() <= -10f && afterEntry.Min() > -10.5f, $"min {afterEntry.Min()}");
        Assert.True(afterEntry.Count(x => x >= 0f) > 3, "the hand must come back to the character several times");
    }

    /// <summary>
    /// In these stages the hand comes in and stays: at the character for the second launch, and 8.5
    /// short of it for the first. The allowance of 0.4 covers the last step of 0.35 past the mark.
    /// </summary>
    [Theory]
    [InlineData(TutorialStage.GamePlaySecondLaunch, 0f)]
    [InlineData(TutorialStage.GameplayFirstLaunch, -8.5f)]
    public void Tutorial_launches_park_the_hand(TutorialStage stage, float restingNear)
    {
        var swing = new LaunchingHandSwing();
        var edge = -20f;
        for (var i = 0; i < 400; i++)
        {
            edge += swing.Step(edge, characterX: 0f, maxFar: -10f, speed: 17.5f, dt: 0.02f, tutorialStage: stage);
        }

        Assert.InRange(edge, restingNear, restingNear + 0.4f);
    }

    /// <summary>
    /// Normally the hand is within reach from one unit beyond the far end, so -11 counts and -11.01
    /// doesn't. In the second tutorial launch it has to arrive at the character, and -5 is still
    /// too far.
    /// </summary>
    [Theory]
    [InlineData(-11.01f, TutorialStage.TutorialComplete, true)]
    [InlineData(-11f, TutorialStage.TutorialComplete, false)]
    [InlineData(-5f, TutorialStage.GamePlaySecondLaunch, true)]
    [InlineData(0f, TutorialStage.GamePlaySecondLaunch, false)]
    public void A_hand_still_entering_is_out_of_reach(float edge, TutorialStage stage, bool outOfReach)
    {
        Assert.Equal(outOfReach, LaunchingHandSwing.HandFarFromReach(edge, 0f, -10f, stage));
    }
}
