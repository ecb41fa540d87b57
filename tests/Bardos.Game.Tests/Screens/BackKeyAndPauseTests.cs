/*
 * Presses the back key and sends the host to the background at different points of the booted
 * game, then checks which screens are open. BootToMenu, StartRound and Launch bring the game to
 * the main menu, the launch view and the flight; they build on each other and must be called in
 * that order. Input is handled on later frames, so each press is followed by stepped frames or a
 * wait before anything is checked.
 */
using Bardos.Engine.Timing;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;
using Bardos.Game.State;

namespace Bardos.Game.Tests.Screens;

/// <summary>The back key on the menus and in a round, and pausing a flight, on the booted game.</summary>
public sealed class BackKeyAndPauseTests : ScreensTestBase
{
    [Fact]
    public void The_back_key_raises_the_quit_popup_only_on_the_bare_menu_and_a_press_that_closes_it_does_not_reopen_it()
    {
        BootToMenu();

        // Main menu with a popup on top: the popup closes, no quit popup.
        Controller.ShowMenu(ScreenType.Settings);
        Host.PressBack();
        Host.StepFrames(2);
        Assert.False(Controller.IsOpen(ScreenType.Settings));
        Assert.False(Controller.IsOpen(ScreenType.QuitPopup));

        // Main menu alone: the quit popup.
        Host.PressBack();
        Host.StepFrames(2);
        Assert.True(Controller.IsOpen(ScreenType.QuitPopup));

        // The next press closes it and leaves the menu alone, without raising it again.
        Host.PressBack();
        Host.StepFrames(2);
        Assert.False(Controller.IsOpen(ScreenType.QuitPopup));
        // Only the main menu is left, so the press that closed the popup neither closed the menu
        // nor raised another popup.
        Assert.Single(Controller.currentMenus);
    }

    [Fact]
    public void With_nothing_open_the_back_key_does_nothing()
    {
        BootToMenu();
        // Empties the menu stack, so the press meets no screen at all.
        Controller.DisableMainMenu();

        Host.PressBack();
        Host.StepFrames(2);

        Assert.Empty(Controller.currentMenus);
    }

    [Fact]
    public void The_back_key_before_launch_leaves_to_the_menu()
    {
        BootToMenu();
        StartRound();

        Host.PressBack();
        StepUntil(() => Controller.TopMenu is MainMenuUI, "the menu is back");

        Assert.False(Controller.IsOpen(ScreenType.InGame));
        // Leaving before the launch must not count as a played round.
        Assert.Equal(0, Store.GetInt("roundsCount"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_in_flight_pauses_silently_and_again_resumes_with_the_sound_setting(bool soundOn)
    {
        BootToMenu();
        if (!soundOn)
        {
            GameStateManager.Instance!.ToggleSoundStatus();
        }

        StartRound();
        Launch();

        Host.PressBack();
        Host.StepFrames(2);
        Assert.True(Controller.IsOpen(ScreenType.PausePopup));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GameStateManager.Instance!.GetPauseState());
        // The pause mutes the music whatever the setting is, while the popup's label still shows
        // the player's own choice.
        Assert.True(AudioManager.instance!.musicSource.Mute);
        var label = Controller.GetMenu<PausePopupUI>()!.soundText!.Text;
        Assert.Equal(soundOn ? "SOUND: ON" : "SOUND: OFF", label);

        Host.PressBack();
        Host.StepFrames(2);
        Assert.False(Controller.IsOpen(ScreenType.PausePopup));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameStateManager.Instance.GetPauseState());
        // Resuming goes back to the setting instead of simply unmuting: with the sound off the
        // music stays muted.
        Assert.Equal(!soundOn, AudioManager.instance.musicSource.Mute);
        Assert.True(Controller.IsOpen(ScreenType.InGame));
    }

    [Fact]
    public void Going_to_the_background_pauses_a_flight_but_not_the_launch_view()
    {
        BootToMenu();
        StartRound();
        // The same trip to the background is made twice: in the launch view it must open nothing,
        // in flight it must pause.
        Host.SendToBackground(TimeSpan.FromSeconds(5));
        Host.StepFrames(2);
        Assert.False(Controller.IsOpen(ScreenType.PausePopup));

        Launch();
        Host.SendToBackground(TimeSpan.FromSeconds(5));
        Host.StepFrames(2);
        Assert.True(Controller.IsOpen(ScreenType.PausePopup));
    }

    private void BootToMenu()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        // Waiting for a single open menu keeps the back key tests from starting with another
        // screen still on the stack.
        StepUntil(() => Controller.TopMenu is MainMenuUI && Controller.currentMenus.Count == 1, "the main menu is up alone");
    }

    private void StartRound()
    {
        // The start tap is sent only once the drawing is done, so it starts the round directly
        // instead of being kept for later.
        StepUntil(() => GamePlayManager.instance?.artistHandManager?.DrawingAnimationCompleted() == true, "the artist has drawn Bardos");
        Controller.GetMenu<MainMenuUI>()!.TapToStartHandler();
        StepUntil(() => GameSharedData.cameraZoomedOut, "the camera frames the launch");
    }

    private void Launch()
    {
        var inGame = Controller.GetMenu<InGameUI>()!;
        // A launch tap can come before the hand is ready, so it is repeated for as long as the
        // player still stands. Once the state changes the taps stop, and the wait goes on until
        // the flight group shows.
        StepUntil(
            () =>
            {
                if (PlayerStatesManager.currentPlayerState == CurrentPlayerState.STANDING_STATE)
                {
                    inGame.StartGameFromStandingState();
                }

                return inGame.FlightGroupShown;
            },
            "the flight group shows");
    }
}
