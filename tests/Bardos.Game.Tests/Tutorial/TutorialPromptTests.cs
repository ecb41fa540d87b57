/*
 * Boots the game at a stored tutorial stage and watches, frame by frame, when the start and launch
 * prompts are visible. The inherited helpers seed the stage, boot and wait for the round, so a
 * test begins with the hand already found. The waiting conditions also record what they see,
 * because a prompt that flashes up too early would be gone by the final assertions.
 */
using Bardos.Game.Flight;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Tutorial;

/// <summary>The tutorial screen's prompts show only while their tap is taken; a start tap during the drawing is kept.</summary>
public sealed class TutorialPromptTests : TutorialTestBase
{
    [Theory]
    [InlineData(TutorialStage.GamePlaySecondLaunch)]
    [InlineData(TutorialStage.GameplayThirdLaunch)]
    public void Tap_to_start_waits_for_the_drawing_and_a_tap_during_it_starts_the_round_when_it_is_done(TutorialStage stage)
    {
        StartGameAt(stage);
        Assert.False(Hand!.DrawingAnimationCompleted());
        Assert.False(TutorialUi.tapToStartText!.ActiveInHierarchy);

        TapScreen();
        Assert.True(TutorialUi.StartTapKept);
        var shownWhileDrawing = false;
        StepUntil(
            () =>
            {
                // StepUntil polls this condition, and |= latches a prompt seen at any poll before
                // the drawing is done.
                shownWhileDrawing |= !Hand.DrawingAnimationCompleted() && TutorialUi.tapToStartText!.ActiveInHierarchy;
                return Hand.DrawingAnimationCompleted();
            },
            "the drawing is done",
            20f);
        Host.StepFrames(2);

        Assert.False(shownWhileDrawing);
        Assert.False(TutorialUi.StartTapKept);
        Assert.False(TutorialUi.tapToStartButton!.ActiveInHierarchy, "the kept tap started the round");
        Assert.False(TutorialUi.tapToStartText!.ActiveInHierarchy);
        WaitUntilZoomedOut();
    }

    [Fact]
    public void Without_an_early_tap_tap_to_start_shows_once_the_character_is_drawn()
    {
        StartGameAt(TutorialStage.GamePlaySecondLaunch);
        StepUntil(() => Hand!.DrawingAnimationCompleted(), "the drawing is done", 20f);
        Host.StepFrames(1);

        Assert.True(TutorialUi.tapToStartText!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(TutorialStage.GameplayFirstLaunch)]
    [InlineData(TutorialStage.GamePlaySecondLaunch)]
    public void Tap_to_launch_shows_only_with_the_launch_framed_and_the_hand_in_reach_and_then_a_tap_launches(TutorialStage stage)
    {
        StartGameAt(stage);
        if (stage != TutorialStage.GameplayFirstLaunch)
        {
            // The first stage reaches the launch prompt without a start tap; the other needs one,
            // given only after the drawing is done.
            TapToStart();
        }

        var shownTooEarly = false;
        StepUntil(
            () =>
            {
                // Either fault alone latches the flag: a prompt before the zoom-out, or one while
                // the hand is still far away.
                shownTooEarly |= TutorialUi.tapToLaunchText!.ActiveInHierarchy && (!GameSharedData.cameraZoomedOut || Hand!.HandFarFromReach());
                return TutorialUi.tapToLaunchText!.ActiveInHierarchy;
            },
            "tap to launch shows",
            20f);

        Assert.False(shownTooEarly);
        TapScreen();
        Assert.True(Hand!.PlayerLaunched(), "a tap while the prompt shows launches");
        Assert.False(TutorialUi.tapToLaunchText!.ActiveInHierarchy);
    }
}
