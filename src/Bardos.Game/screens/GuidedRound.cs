using Bardos.Engine.Input;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Round;

namespace Bardos.Game.Screens;

/// <summary>
/// The moves a scripted player makes in a guided round, read off the tutorial screen the way a player
/// reads it: the scripted player of the window and the simulator's player both play the tutorial through it.
/// </summary>
public static class GuidedRound
{
    public static GuidedRoundMove NextMove(TutorialScreen tutorial)
    {
        if (tutorial.bounceTutorialGroup is { ActiveInHierarchy: true })
        {
            return GuidedRoundMove.TapThroughBounceLesson;
        }

        if (tutorial.upgradeHandPointer is { ActiveInHierarchy: true } && tutorial.upgradeButtons is UpgradePanelController)
        {
            return GuidedRoundMove.BuyLessonUpgrade;
        }

        var hand = GamePlayManager.instance?.artistHandManager;
        if (tutorial.tapToStartButton is { ActiveInHierarchy: true } && hand?.DrawingAnimationCompleted() == true)
        {
            return GuidedRoundMove.TapToStart;
        }

        return tutorial.tapToLaunchText is { ActiveInHierarchy: true } && GameSharedData.cameraZoomedOut
            && PlayerStatesManager.PlayerStandingIdle() && hand?.HandFarFromReach() == false
            ? GuidedRoundMove.Launch
            : GuidedRoundMove.None;
    }

    /// <summary>The tap that ends the bounce lesson (the lesson waits for any press).</summary>
    public static void TapThroughBounceLesson()
    {
        Input.Feed.PointerPress();
        Input.Feed.PointerRelease();
    }

    /// <summary>The lesson's one purchase: the launch-force card the pointer shows.</summary>
    public static void BuyLessonUpgrade(TutorialScreen tutorial) =>
        (tutorial.upgradeButtons as UpgradePanelController)?.launchForceButton.btnAnimation.Click();

    public static void TapToStart(TutorialScreen tutorial) => (tutorial.tapToStartButton as UiButton)?.Click();
}
