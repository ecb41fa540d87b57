/*
 * Plays the guided start of the game from stage to stage, using the real screens on the headless
 * host. The base class supplies the steps: booting at a stage, waiting for the round, tapping,
 * flying to the map and claiming the reward. The stage is kept in the store, so a test can jump
 * into the middle by writing it before the boot, and a restart resumes there. The first two tests
 * follow the whole path from a fresh save to the main menu; the others look at single rules, such
 * as ignored taps, the progress bar and the bounce lesson.
 */
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Screens;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Tutorial;

/// <summary>A new player's guided rounds through the real screens on the headless host, as named steps.</summary>
public sealed class TutorialFlowTests : TutorialTestBase
{
    [Fact]
    public void A_fresh_save_goes_through_the_first_launch_the_upgrade_lesson_and_the_second_launch()
    {
        StartFreshGame();

        // First launch: no drawing, the camera goes straight to the launch framing.
        Assert.Equal(1, StoredStage);
        Assert.True(Hand!.DrawingAnimationCompleted(), "the first launch skips the drawing");
        // The first launch has no start button, so the test goes straight to TapToLaunch; the
        // later rounds need TapToStart first.
        Assert.False(TutorialUi.tapToStartButton!.ActiveInHierarchy);
        TapToLaunch();
        FlyToTheMap();
        Assert.Equal(1, State.GetCurrentRounds());
        Assert.True(GamePlayManager.instance!.GetTraveledDistance() < Characters.GetCharacter(TutorialSettings.FirstCharacterName)!.GetDistanceToUnlock(), "the first launch falls short of the first character");
        // Pairs with the distance check above: the flight was too short, so the character must
        // still be locked. The second launch is the one that changes this.
        Assert.Equal(CharacterStatus.Locked, Characters.GetCharacter(TutorialSettings.FirstCharacterName)!.GetCharacterStatus());
        Assert.Equal(RewardSettings.TutorialReward, ClaimTheReward());
        // The stage moves on with the claimed reward, not with the end of the flight.
        Assert.Equal((int)TutorialStage.UpgradeLaunch, StoredStage);

        // Upgrade lesson: the panel with the pointer on the launch-force card, which takes all the coins.
        WaitForTutorialRound();
        // The drawing is skipped in the first launch only, so here the test has to wait for it,
        // for up to 20 seconds of game time.
        StepUntil(() => Hand!.DrawingAnimationCompleted(), "the character is drawn", 20f);
        var panel = (UpgradePanelController)TutorialUi.upgradeButtons!;
        Assert.True(TutorialUi.upgradeButtonsView!.ActiveInHierarchy, "the upgrade panel shows");
        Assert.True(TutorialUi.upgradeHandPointer!.ActiveInHierarchy, "the pointer shows");
        Assert.False(TutorialUi.tapToStartButton.ActiveInHierarchy, "the round waits for the purchase");
        // Only the launch-force card reacts, so the player cannot spend the coins on another
        // upgrade and get stuck in the lesson.
        Assert.Equal(
            [true, false, false, false],
            new[] { panel.launchForceButton, panel.bounceButton, panel.maxSpeedButton, panel.toughnessButton }.Select(b => b.Tappable).ToArray());
        Assert.Equal(RewardSettings.TutorialReward, State.GetCurrentCoins());
        panel.launchForceButton.btnAnimation.Click();
        // The reward pays for exactly this one upgrade: the coins go to 0 and the level from 1 to
        // 2. The new stage is stored at the click, so a restart does not repeat the purchase.
        Assert.Equal((0, 2, (int)TutorialStage.GamePlaySecondLaunch), (State.GetCurrentCoins(), PlayerController.level_LaunchForce, StoredStage));
        Assert.False(TutorialUi.upgradeHandPointer.ActiveInHierarchy);

        // Second launch: the next character to meet flies, and the flight is recorded as at least 250 days.
        Assert.Equal(TutorialSettings.FirstCharacterName, State.character?.GetName());
        TapToStart();
        Assert.False(TutorialUi.upgradeButtonsView.ActiveInHierarchy, "tap to start puts the panel away");
        TapToLaunch();
        // The bar comes with a short delay after the launch, hence a wait of up to two seconds
        // instead of a direct check.
        StepUntil(() => TutorialUi.progressBar!.ActiveInHierarchy, "the progress bar shows after the second launch", 2f);
        FlyToTheMap();
        Assert.Equal(2, State.GetCurrentRounds());
        Assert.True(GamePlayManager.instance!.GetTraveledDistance() >= RewardSettings.SecondTutorialFlightMinDays);
        // The recorded minimum distance is enough for the character, which was locked after the
        // first launch.
        Assert.Equal(CharacterStatus.Discovered, Characters.GetCharacter(TutorialSettings.FirstCharacterName)!.GetCharacterStatus());
        Assert.Equal(RewardSettings.TutorialReward, ClaimTheReward());
        Assert.Equal((int)TutorialStage.NewCharacterPopup, StoredStage);
    }

    [Fact]
    public void The_first_character_and_the_third_launch_lead_into_the_normal_game()
    {
        // The save is written before Boot, which reads it. A stored launch count of 3 makes this
        // the fourth launch.
        Store.SetInt(TutorialManager.TutorialStagePP, (int)TutorialStage.NewCharacterPopup);
        Store.SetInt("launchCount", 3);
        Boot(skipTutorial: false);
        WaitForTutorialRound();

        // The first character: presented over the tutorial screen.
        var popup = Assert.IsType<NewCharacterPopup>(Controller.TopMenu);
        Assert.Equal(TutorialSettings.FirstCharacterName, State.character?.GetName());
        Assert.True(TutorialUi.upgradeButtonsView!.ActiveInHierarchy);

        // Its button opens the character screen, where the first character is taken for free.
        popup.GoToCharacterPopupBtn();
        // The character screen needs frames to open before it can be the top menu.
        Host.StepFrames(2);
        var characters = Assert.IsType<CharacterSelectUI>(Controller.TopMenu);
        // Noted before the choice, to show afterwards that it cost nothing.
        var coins = State.GetCurrentCoins();
        // Single also fails the test if the character has no poster or more than one.
        characters.posters.Single(p => p.myCharacter?.GetName() == TutorialSettings.FirstCharacterName).CharacterSelectButtonCallback();
        Assert.Equal((int)TutorialStage.GameplayThirdLaunch, StoredStage);
        Assert.Equal(coins, State.GetCurrentCoins());

        // Closing the character screen starts the third launch.
        characters.HidePopup();
        Host.StepFrames(2);

        // Third launch: tap to start, the pause button and the progress bar after the launch, taps let through.
        TapToStart();
        TapToLaunch();
        Assert.True(TutorialUi.pauseButton!.ActiveInHierarchy);
        Assert.True(TutorialUi.progressBar!.ActiveInHierarchy);
        Assert.False(TutorialUi.launchBlockTapButton!.ActiveInHierarchy, "dives are the player's own now");
        FlyToTheMap();
        Assert.Equal(3, State.GetCurrentRounds());
        // Read before the claim, while the round's distance is still the one the reward is based
        // on.
        var days = GamePlayManager.instance!.GetTraveledDistance();
        // The reward now depends on distance: days times a share, plus a base amount. A result
        // ending in exactly one half goes to the even number, so 62.5 becomes 62.
        var normalReward = (int)MathF.Round((days * RewardSettings.DistanceShare) + RewardSettings.BaseReward, MidpointRounding.ToEven);
        // Guards the next check: if both rewards were equal, it could not tell the normal rule
        // from the fixed tutorial amount.
        Assert.NotEqual(RewardSettings.TutorialReward, normalReward);
        Assert.Equal(normalReward, ClaimTheReward());
        Assert.Equal((int)TutorialStage.TutorialComplete, StoredStage);
        // The main menu, with whatever it offers on a fourth launch (here the sneaky-fox trial) over it.
        StepUntil(() => Controller.currentMenus is [MainMenuUI, ..], "the main menu after the tutorial", 10f);
    }

    [Fact]
    public void A_restart_in_the_upgrade_lesson_shows_the_upgrade_panel_again()
    {
        // Starts directly at the stored stage, as a restart would, without playing the first
        // launch.
        StartGameAt(TutorialStage.UpgradeLaunch);
        StepUntil(() => Hand!.DrawingAnimationCompleted(), "the character is drawn", 20f);

        Assert.True(TutorialUi.upgradeButtonsView!.ActiveInHierarchy);
        Assert.True(TutorialUi.upgradeHandPointer!.ActiveInHierarchy);
        Assert.False(TutorialUi.tapToStartButton!.ActiveInHierarchy);
    }

    [Fact]
    public void A_save_at_the_first_character_step_presents_baby_bardos_at_its_next_round()
    {
        Store.SetInt(TutorialManager.TutorialStagePP, (int)TutorialStage.NewCharacterPopup);
        Store.SetInt("launchCount", 3);
        Boot(skipTutorial: false);
        WaitForTutorialRound();

        Assert.IsType<NewCharacterPopup>(Controller.TopMenu);
        Assert.Equal(TutorialStage.NewCharacterPopup, Tutorial.GetTutorialStage());
        Assert.Equal(TutorialSettings.FirstCharacterName, State.character?.GetName());
        // The popup lies on top, and the tutorial screen stays at the bottom of the menu list.
        Assert.IsType<TutorialScreen>(Controller.currentMenus[0]);
    }

    [Fact]
    public void A_tap_before_the_camera_has_zoomed_out_launches_nothing()
    {
        StartGameAt(TutorialStage.GameplayFirstLaunch);
        // States the precondition, since the test would prove nothing if the camera were already
        // in place.
        Assert.False(GameSharedData.cameraZoomedOut);

        TapScreen();

        Assert.False(Hand!.PlayerLaunched());
        Assert.Equal(CurrentPlayerState.STANDING_STATE, PlayerStatesManager.currentPlayerState);
        // The same tap works once the camera is ready, so the first one was ignored because of its
        // timing.
        TapToLaunch();
    }

    [Fact]
    public void The_progress_bar_never_shows_in_the_first_launch()
    {
        StartGameAt(TutorialStage.GameplayFirstLaunch);
        var shown = false;

        TapToLaunch();
        // The callback looks at the bar throughout the flight and the flag keeps any sighting, so
        // a bar that showed only briefly would be caught too.
        FlyToTheMap(() => shown |= TutorialUi.progressBar!.ActiveInHierarchy);

        Assert.False(shown);
    }

    [Fact]
    public void The_bounce_lesson_waits_then_freezes_the_world_until_a_tap_and_swallows_taps_after()
    {
        StartGameAt(TutorialStage.GamePlaySecondLaunch);

        // The lesson is asked for here, not by the tutorial world's second contact (the count is past it).
        GameSharedData.playerInteractableCollisionCount = TutorialWorldSettings.BounceLessonContact + 1;
        TapToStart();
        TapToLaunch();
        StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.FLIGHT_STATE, "the character flies", 5f);

        // The world asks for the lesson at the second contact.
        Tutorial.TapToBounceTutorial();
        // The delay is 0.75 s, so this stops at 0.65 s; the next step of 0.15 s reaches 0.80 s.
        Host.Step(TutorialSettings.BounceLessonDelay - 0.1f);
        Assert.False(TutorialUi.bounceTutorialGroup!.ActiveInHierarchy, "not before 0.75 s");
        Host.Step(0.15f);
        Assert.True(TutorialUi.bounceTutorialGroup.ActiveInHierarchy);
        Assert.Equal(0f, Bardos.Engine.Timing.Time.TimeScale);
        // During the launch this button catches taps. It has to be off here, or the tap that ends
        // the lesson would not arrive.
        Assert.False(TutorialUi.launchBlockTapButton!.ActiveInHierarchy, "the lesson's tap goes to the flight");

        // Three more seconds change nothing: the lesson has no time limit, and only a tap ends it.
        Host.Step(3f);
        Assert.True(TutorialUi.bounceTutorialGroup.ActiveInHierarchy, "the world waits for the tap");
        TapScreen();
        Assert.Equal(1f, Bardos.Engine.Timing.Time.TimeScale);
        Assert.False(TutorialUi.bounceTutorialGroup.ActiveInHierarchy);
        // Blocking starts again at once, so further quick taps do not trigger dives right after
        // the lesson.
        Assert.True(TutorialUi.launchBlockTapButton.ActiveInHierarchy, "taps are swallowed");

        // Taps are held back for 1.8 s. This stops at 1.6 s, and the last step reaches 1.9 s.
        Host.Step(TutorialSettings.TapSwallowAfterLesson - 0.2f);
        Assert.True(TutorialUi.launchBlockTapButton.ActiveInHierarchy, "still swallowed before 1.8 s");
        Host.Step(0.3f);
        Assert.False(TutorialUi.launchBlockTapButton.ActiveInHierarchy, "taps reach the flight again");
    }
}
