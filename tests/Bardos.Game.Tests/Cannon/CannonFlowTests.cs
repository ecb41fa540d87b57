/*
 * Plays cannon rounds from the main menu to the reward through the real screens, with saved values
 * deciding which kind of round comes up. BootAt must run first, because it stores the round count,
 * tutorial stage and charges before booting. The helpers then wait for the menu, start the round,
 * wait for the raised barrel and claim the reward at the end. A cannon appears either because the
 * round calls for it or because the player spends a charge on the cannon button. Both ways share
 * the same firing steps but end with different bookkeeping.
 */
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Scenes.Screens;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tests.Screens;

namespace Bardos.Game.Tests.Cannon;

/// <summary>Cannon rounds, power-up rounds and the cannon introduction through the real screens, as named steps.</summary>
public sealed class CannonFlowTests : ScreensTestBase
{
    /// <summary>
    /// Evaluated again at each use, so it includes events recorded since the last check.
    /// </summary>
    private IEnumerable<string> EventNames => Analytics.Events.Select(e => e.Name);

    /// <summary>
    /// Looked up at each use through the reference manager, so it works only once a game has
    /// booted.
    /// </summary>
    private static CannonManager Cannon => ReferenceManager.instance!.GetCannonManager()!;

    private static GameStateManager State => GameStateManager.Instance!;

    private static InGameUI InGame => Controller.GetMenu<InGameUI>()!;

    /// <summary>
    /// Writes the saved state first and boots last, since the boot has to find these values in the
    /// store.
    /// </summary>
    private void BootAt(int validRounds, CannonTutorialStage stage, int? charges = null)
    {
        Store.SetInt("launchCount", 1);
        Store.SetInt("roundsCount", validRounds);
        Store.SetInt(CannonTutorialManager.CannonTutorialStagePP, (int)stage);
        // Null leaves the charge key out of the store altogether, which is different from storing
        // 0. The introduction test relies on that.
        if (charges is { } n)
        {
            Store.SetInt(CannonPoster.cannonAmountSavingKey, n);
        }

        Boot();
    }

    /// <summary>
    /// Waits for two things, the menu on top and the character fully drawn. A hand that does not
    /// exist yet compares as not true, so the wait simply goes on.
    /// </summary>
    private void WaitForTheMenu() =>
        StepUntil(() => Controller.TopMenu is MainMenuUI && GamePlayManager_Hand()?.DrawingAnimationCompleted() == true, "the menu is up and the character drawn");

    /// <summary>
    /// Gives null while there is no reference manager, so it can be polled during loading.
    /// </summary>
    private static ArtistHandManager? GamePlayManager_Hand() => ReferenceManager.instance?.GetArtistHandManager();

    private void TapToStart() => Controller.GetMenu<MainMenuUI>()!.TapToStartHandler();

    /// <summary>
    /// The cannon sets checkForTaps once the barrel is up, and a firing tap belongs after that
    /// point.
    /// </summary>
    private void WaitForTheFiringTap() => StepUntil(() => Cannon.checkForTaps, "the barrel is raised and waits for the tap");

    /// <summary>
    /// Carries a fired round to its end. The whole flight passes inside the first wait, which
    /// therefore has its own limit of 240. The map tap leads to the reward popup, and the callers
    /// check the round's bookkeeping after its button is pressed.
    /// </summary>
    private void ClaimTheReward()
    {
        StepUntil(() => MapUI.Current is { CanContinue: true }, "the life map waits for its tap", 240f);
        MapUI.Current!.MapScreenPressed();
        StepUntil(() => Controller.GetMenu<RewardPopupUI>() is { IsShown: true }, "the reward popup shows");
        Controller.GetMenu<RewardPopupUI>()!.RewardBtn();
    }

    [Fact]
    public void The_fourth_valid_round_rolls_in_the_cannon_raises_the_barrel_and_fires_a_PERFECT_launch_at_capped_force_plus_45()
    {
        BootAt(4, CannonTutorialStage.cannonStartStage);
        WaitForTheMenu();

        // Tap to start at exactly four valid rounds: a cannon round.
        TapToStart();
        Assert.True(State.CheckForCannon());
        Assert.False(InGame.startGameButton!.Active);

        // Rolling in: the wheel turns until the cannon reaches its spot.
        var start = Cannon.Transform.Position.X;
        // Waits for the position and the flag together, so the cannon has both arrived and
        // stopped.
        StepUntil(() => Cannon.Transform.Position.X >= CannonSettings.StopX && !Cannon.moveCannon, "the cannon has rolled in");
        // Shows that the cannon really had a way to roll; had it started at StopX, the wait above
        // would prove little.
        Assert.True(start < CannonSettings.StopX);
        // For a cannon moving towards larger X, rolling forward is a clockwise turn, so the angle
        // goes below zero.
        Assert.True(Cannon.wheel!.LocalRotation < 0f, "the wheel turned forward");
        Assert.True(Cannon.characterHead!.ActiveSelf, "the head shows in the mouth");

        // The barrel: up by 30 degrees, then the hand asks for the tap.
        WaitForTheFiringTap();
        Assert.Equal(CannonSettings.RaiseDegrees, Cannon.barrel!.LocalRotation, 2);
        Assert.True(Cannon.tutorialHand!.ActiveSelf);

        // The tap: the barrel animation starts; the stars and the launch follow its track time.
        var stats = ReferenceManager.instance!.GetPlayerController()!.Stats;
        // Worked out before the tap, because firing overwrites launchForce. With a force of 120
        // and a limit of 100, the capped force would be 100: launchValue becomes 100 and
        // launchForce 100 plus the bonus of 45, or 145.
        var cappedForce = Math.Clamp(stats.launchForce, 0f, stats.maxHorizontalSpeed);
        InGame.StartGameFromStandingState();
        Assert.False(Cannon.tutorialHand.ActiveSelf);
        Assert.Equal(CannonRigs.BarrelAnimation, Cannon.BarrelTrack!.Name);
        Assert.Contains("CannonCharging", Sounds);

        // The firing and the flight.
        var flight = PlayerStatesManager.playerMovementHandler!;
        StepUntil(() => flight.movePlayer, "the character leaves the cannon");
        // The character is released by the barrel animation's own clock, not by the tap, so it
        // must not move before this track time.
        Assert.True(Cannon.BarrelTrack.TrackTime >= CannonSettings.LaunchAtTrackTime);
        Assert.Equal(CannonRigs.StarsAnimation, Cannon.animatedParts[(int)AnimationStates.Stars]!.Player!.CurrentAnimationName);
        Assert.Contains(Cannon.Transform.Children, c => c.GameObject.Name == "Effect");
        Assert.Contains("CannonFireP1", Sounds);
        Assert.Contains("CannonFireP2", Sounds);
        Assert.Contains("PerfectLaunchP2", Sounds);
        Assert.Equal(LaunchPerfection.PERFECT, stats.launchPerfection);
        Assert.Equal(cappedForce, stats.launchValue);
        Assert.Equal(cappedForce + FlightSettings.CannonPerfectBonus, stats.launchForce);
        Host.StepFrames(2);
        Assert.True(InGame.FlightGroupShown, "the in-flight controls show once the cannon has fired");

        // The end of the cannon round: its bookkeeping.
        ClaimTheReward();
        Assert.Contains("SprinkleCannonLaunch", EventNames);
        // Equals the round count this test booted with. After the round CheckForCannon is false,
        // so the cannon is not offered again straight away.
        Assert.Equal(4, GameStateManager.cannonSkipRound);
        Assert.False(State.CheckForCannon());
        Assert.Equal(CannonTutorialStage.cannonIapPopupStage, CannonTutorialManager.cannonTutorialStage);
        // The stage is stored as its enum number, so 1 is cannonIapPopupStage, the stage the
        // introduction begins with.
        Assert.Equal(1, Store.GetInt(CannonTutorialManager.CannonTutorialStagePP));
    }

    [Fact]
    public void The_introduction_goes_from_the_offer_popup_through_the_cannon_tab_and_the_free_pack_to_complete()
    {
        BootAt(5, CannonTutorialStage.cannonIapPopupStage);

        // Stage 1: the menu opens the offer popup.
        StepUntil(() => Controller.IsOpen(ScreenType.CannonPopup), "the offer popup shows");

        // Closing it: stage 2, the character screen with the pointer on the cannon tab and the close button locked.
        Controller.GetMenu<CannonIAP>()!.ClosePopup();
        // Closing the popup moves the stage on and opens the character screen in the same call, so
        // no frames are stepped here.
        var screen = Controller.GetMenu<CharacterSelectUI>()!;
        Assert.Equal(CannonTutorialStage.cannonTapOpening, CannonTutorialManager.cannonTutorialStage);
        Assert.True(Controller.IsOpen(ScreenType.CharacterSelect));
        Assert.True(screen.cannonTabPointer.Active);
        Assert.True(screen.cannonTab.Interactable);
        Assert.False(screen.closeButton.Interactable);
        // With the posters and the close button locked, the cannon tab is the way forward.
        Assert.All(screen.posters, p => Assert.False(p.getButton.Interactable));

        // The cannon tab: stage 3, the free pack pointed at, "CannonAmount" made with 0.
        var restY = screen.originalTabPosition.Y;
        screen.SetTab(1);
        Assert.Equal(CannonTutorialStage.cannonFreeOffer, CannonTutorialManager.cannonTutorialStage);
        Assert.True(screen.cannonList.Active);
        Assert.False(screen.characterList.Active);
        // Canvas Y grows downwards, so the raised tab has the smaller value while the other tab
        // rests.
        Assert.Equal(restY - CharacterSelectLayout.TabRaise, screen.cannonTab.AnchoredPosition.Y, 3);
        Assert.Equal(restY, screen.characterTab.AnchoredPosition.Y, 3);
        Assert.True(screen.cannonFreeButtonPointer.Active);
        Assert.False(screen.cannonTabPointer.Active);
        // The default of -1 tells a stored 0 from a missing key. BootAt left the key out, so the 0
        // was written when the tab opened.
        Assert.Equal(0, Store.GetInt(CannonPoster.cannonAmountSavingKey, -1));
        var pack = screen.cannonPosters[0];
        Assert.Equal(CannonPoster.FreeLabel, pack.CostText.Text);
        Assert.Equal([CannonPoster.SprinkleCannonName, CannonPoster.ComingSoonName, CannonPoster.ComingSoonName], screen.cannonPosters.Select(p => p.name.Text));

        // The free pack: three charges, no donuts, the close button free.
        var donuts = State.GetCurrentDoughNuts();
        pack.GetCannonPowerupButton();
        Assert.Equal(3, Store.GetInt(CannonPoster.cannonAmountSavingKey));
        Assert.Equal(donuts, State.GetCurrentDoughNuts());
        Assert.Equal("owned: 3", pack.descText2.Text);
        Assert.False(pack.getButton.Interactable);
        Assert.True(screen.closeButton.Interactable);
        Assert.False(screen.cannonFreeButtonPointer.Active);

        // Closing the screen: the introduction is complete and the offer does not come back.
        screen.HidePopup();
        Assert.Equal(CannonTutorialStage.cannonTutorialComplete, CannonTutorialManager.cannonTutorialStage);
        // The finished introduction is saved as 4, so it also holds after a restart.
        Assert.Equal(4, Store.GetInt(CannonTutorialManager.CannonTutorialStagePP));
        Assert.True(screen.characterTab.Interactable);
        // The main menu is what opens the offer popup, so showing it again proves that the offer
        // is over.
        Controller.ShowMenu(ScreenType.MainMenu);
        Assert.False(Controller.IsOpen(ScreenType.CannonPopup));
    }

    [Fact]
    public void Closing_the_character_screen_during_the_offer_stage_opens_the_offer_again()
    {
        BootAt(5, CannonTutorialStage.cannonIapPopupStage);
        StepUntil(() => Controller.IsOpen(ScreenType.CannonPopup), "the offer popup shows");
        // Takes the popup away without ClosePopup, which would have moved the stage on. The stage
        // therefore stays at cannonIapPopupStage.
        Controller.DisableMenu(Controller.GetMenu<CannonIAP>()!);

        Controller.ShowMenu(ScreenType.CharacterSelect);
        Controller.GetMenu<CharacterSelectUI>()!.HidePopup();

        // At this stage, hiding the character screen leads back to the offer instead of completing
        // the introduction.
        Assert.True(Controller.IsOpen(ScreenType.CannonPopup));
        Assert.Equal(CannonTutorialStage.cannonIapPopupStage, CannonTutorialManager.cannonTutorialStage);
    }

    [Fact]
    public void A_power_up_round_fires_from_the_cannon_and_uses_one_charge_at_its_end()
    {
        BootAt(6, CannonTutorialStage.cannonTutorialComplete, charges: 2);
        GameStateManager.cannonSkipRound = 5;
        WaitForTheMenu();
        TapToStart();
        // This is not a cannon round, so the cannon that rolls in later comes from the button and
        // its charge.
        Assert.False(State.CheckForCannon());
        Assert.True(InGame.cannonIcon!.Active);

        // The cannon button: the hand goes back and the cannon rolls in.
        InGame.CannonButton();
        Assert.True(GameStateManager.isPowerupActivated);
        Assert.False(GamePlayManager_Hand()!.moveLaunchingHand);
        WaitForTheFiringTap();
        InGame.StartGameFromStandingState();
        StepUntil(() => PlayerStatesManager.playerMovementHandler!.movePlayer, "the character leaves the cannon");
        Assert.Equal(LaunchPerfection.PERFECT, ReferenceManager.instance!.GetPlayerController()!.Stats.launchPerfection);

        ClaimTheReward();
        // One of the two charges is gone after the reward. Pressing the button alone does not
        // spend it, as the test for backing out shows.
        Assert.Equal(1, Store.GetInt(CannonPoster.cannonAmountSavingKey));
        Assert.False(GameStateManager.isPowerupActivated);
        // That event is recorded for a cannon round, not for a round fired with a charge.
        Assert.DoesNotContain("SprinkleCannonLaunch", EventNames);
    }

    [Fact]
    public void Backing_out_before_the_cannon_fires_keeps_the_charge_and_puts_the_cannon_back()
    {
        BootAt(6, CannonTutorialStage.cannonTutorialComplete, charges: 2);
        WaitForTheMenu();
        TapToStart();
        InGame.CannonButton();
        WaitForTheFiringTap();
        // Read while the cannon stands at its firing spot: initialPos still holds the place it
        // must return to.
        var initialX = Cannon.initialPos.X;

        InGame.BackButtonHandler();
        StepUntil(() => Controller.TopMenu is MainMenuUI, "back at the menu");

        Assert.False(GameStateManager.isPowerupActivated);
        Assert.Equal(2, Store.GetInt(CannonPoster.cannonAmountSavingKey));
        Assert.Equal(initialX, Cannon.Transform.Position.X);
        Assert.Equal(0f, Cannon.barrel!.LocalRotation);
    }

    [Fact]
    public void A_firing_tap_after_backing_out_only_places_the_character_and_hides_the_hand()
    {
        BootAt(4, CannonTutorialStage.cannonStartStage);
        WaitForTheMenu();
        TapToStart();
        WaitForTheFiringTap();

        // Puts the cannon in the state that backing out leaves, then calls the tap handler
        // directly, as a late tap would.
        Cannon.SetGameStatus(true);
        Cannon.HideHandAndLaunch();

        Assert.False(Cannon.checkForTaps);
        Assert.False(Cannon.tutorialHand!.ActiveSelf);
        // No barrel track means that the firing animation never began, and the launch hangs on
        // that animation's time.
        Assert.Null(Cannon.BarrelTrack);
        Assert.False(Cannon.setPlayerToLaunch);
        var mouth = Cannon.MouthPosition();
        Assert.Equal(mouth.X, Cannon.player!.Transform.Position.X, 3);
        // Two more seconds show that no delayed launch or firing sound follows.
        Host.Step(2f);
        Assert.False(PlayerStatesManager.playerMovementHandler!.movePlayer);
        Assert.DoesNotContain("CannonFireP1", Sounds);
    }

    [Fact]
    public void The_cannon_button_with_no_charges_starts_no_power_up_round_and_opens_the_cannon_tab_once()
    {
        // Stores an explicit 0, so the button is there but has nothing to spend.
        BootAt(6, CannonTutorialStage.cannonTutorialComplete, charges: 0);
        WaitForTheMenu();
        TapToStart();
        Assert.Equal("x0", InGame.cannonAmountContainer!.Text);

        InGame.CannonButton();
        Assert.False(GameStateManager.isPowerupActivated);
        // This flag carries the request over to the character screen, which opens on the cannon
        // tab because of it.
        Assert.True(GameStateManager.isPowerupEnded);
        StepUntil(() => Controller.IsOpen(ScreenType.CharacterSelect), "the character screen opens");

        var screen = Controller.GetMenu<CharacterSelectUI>()!;
        Assert.True(screen.cannonList.Active);
        Assert.False(CharacterSelectUI.isCharacterTabSelected);
        // Opening the screen clears the flag, which is why the second visit below starts on the
        // characters.
        Assert.False(GameStateManager.isPowerupEnded);

        // Once: the next visit opens on the characters again.
        screen.HidePopup();
        Controller.ShowMenu(ScreenType.CharacterSelect);
        Assert.True(screen.characterList.Active);
        Assert.False(screen.cannonList.Active);
    }
}
