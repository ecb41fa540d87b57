using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tests.Screens;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Tutorial;

/// <summary>The real game from a save that has not finished the tutorial, with the steps a new player takes.</summary>
public abstract class TutorialTestBase : ScreensTestBase
{
    protected static TutorialManager Tutorial => TutorialManager.instance!;

    protected static TutorialScreen TutorialUi => Controller.GetMenu<TutorialScreen>()!;

    protected static GameStateManager State => GameStateManager.Instance!;

    protected static ArtistHandManager? Hand => GamePlayManager.instance?.artistHandManager;

    protected int StoredStage => Store.GetInt(TutorialManager.TutorialStagePP);

    /// <summary>A brand-new player: the comic's pages, the splash, the consent, then the tutorial screen.</summary>
    protected void StartFreshGame()
    {
        Boot(skipTutorial: false);
        StepUntil(() => Controller.TopMenu is ComicScreen or TutorialScreen or PersonalizedAdsPopup, "the comic opens", 20f);
        while (Controller.TopMenu is ComicScreen comic)
        {
            StepUntil(() => comic.tapToContinueBtn?.ActiveInHierarchy == true || Controller.TopMenu is not ComicScreen, "the comic's button shows", 20f);
            (comic.tapToContinueBtn as UiButton)?.Click();
            Host.StepFrames(2);
        }

        StepUntil(() => Controller.TopMenu is PersonalizedAdsPopup, "the consent popup after the splash", 20f);
        ((PersonalizedAdsPopup)Controller.TopMenu!).AgreeBtn();
        WaitForTutorialRound();
    }

    /// <summary>A later start of a save at <paramref name="stage"/> (not the first app launch: no comic, no consent).</summary>
    protected void StartGameAt(TutorialStage stage)
    {
        Store.SetInt(TutorialManager.TutorialStagePP, (int)stage);
        Store.SetInt("launchCount", 3);
        Boot(skipTutorial: false);
        WaitForTutorialRound();
    }

    /// <summary>Waits until the round's set-up has run on the tutorial screen (the round manager found the level's hand).</summary>
    protected void WaitForTutorialRound()
    {
        StepUntil(() => TutorialUi.IsShown && GamePlayManager.instance?.classesReferenceInitialized == true, "a tutorial round begins", 30f);
        Host.StepFrames(2);
    }

    /// <summary>A tap in the middle of the screen, where the tutorial's full-screen areas take it.</summary>
    protected void TapScreen()
    {
        Host.Tap(new Vec2(Screen.Width / 2f, Screen.Height / 2f));
        Host.StepFrames(2);
    }

    protected void TapToStart()
    {
        StepUntil(() => Hand?.DrawingAnimationCompleted() == true, "the character is drawn", 20f);
        Assert.True(TutorialUi.tapToStartButton!.ActiveInHierarchy, "the tap-to-start area shows");
        TapScreen();
    }

    protected void WaitUntilZoomedOut() => StepUntil(() => GameSharedData.cameraZoomedOut, "the camera has zoomed out", 20f);

    protected void TapToLaunch()
    {
        WaitUntilZoomedOut();
        StepUntil(() => TutorialUi.tapToLaunchText!.ActiveInHierarchy, "the tap-to-launch prompt shows", 5f);
        StepUntil(() => Hand is { } h && !h.HandFarFromReach(), "the hand is in reach", 10f);
        TapScreen();
        Assert.True(Hand!.PlayerLaunched(), "the tap launched the character");
    }

    /// <summary>
    /// Flies until the life map can be tapped, checking <paramref name="everyFrame"/> on the way; a bounce lesson
    /// that stops the world is answered with a tap, as a player would.
    /// </summary>
    protected void FlyToTheMap(Action? everyFrame = null) =>
        StepUntil(
            () =>
            {
                everyFrame?.Invoke();
                if (TutorialUi.bounceTutorialGroup is { ActiveInHierarchy: true })
                {
                    Host.Tap(new Vec2(Screen.Width / 2f, Screen.Height / 2f));
                }

                return MapUI.Current is { CanContinue: true };
            },
            "the flight ends and the life map shows",
            240f);

    /// <summary>Taps the life map and claims the reward without a video; answers the reward paid.</summary>
    protected int ClaimTheReward()
    {
        MapUI.Current!.MapScreenPressed();
        StepUntil(() => Controller.TopMenu is RewardPopupUI { IsShown: true }, "the reward popup opens", 10f);
        var coins = State.GetCurrentCoins();
        ((RewardPopupUI)Controller.TopMenu!).RewardBtn();
        var paid = State.GetCurrentCoins() - coins;
        var reloads = GamePlayManager.instance!.RoundsReloaded;
        StepUntil(() => GamePlayManager.instance.RoundsReloaded > reloads, "the fade-out ends the round", 20f);
        return paid;
    }
}
