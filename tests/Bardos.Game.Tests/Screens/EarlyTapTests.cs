/*
 * Sends Space at moments when the game cannot act on it yet and checks both the screens' answers
 * and the moments their prompts appear. A start tap during the drawing is remembered by the menu
 * and played when the drawing ends; a launch tap during the camera zoom only brings up a notice
 * and has to be repeated. The properties look up the current menu, round screen and hand on each
 * use, so they need a booted game.
 */
using Bardos.Engine.Input;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>Prompts show only when their tap is taken; a tap that comes too early is kept (start) or answered (launch).</summary>
public sealed class EarlyTapTests : ScreensTestBase
{
    private static MainMenuUI Menu => Controller.GetMenu<MainMenuUI>()!;

    private static InGameUI InGame => Controller.GetMenu<InGameUI>()!;

    private static ArtistHandManager Hand => GamePlayManager.instance!.artistHandManager!;

    [Fact]
    public void A_space_tap_while_Bardos_is_drawn_is_kept_and_starts_the_round_when_the_drawing_is_done()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        // Waiting for the drawing hand to be active puts the tap inside the drawing, neither
        // before it nor after it.
        StepUntil(() => Controller.TopMenu is MainMenuUI && Hand.drawingHand?.ActiveSelf == true, "the menu is up and the artist is drawing");
        Assert.False(Hand.DrawingAnimationCompleted());
        Assert.False(Menu.tapToStartText!.ActiveInHierarchy);

        Host.PressKey(Key.Space);
        Host.StepFrames(2);

        Assert.True(Menu.StartTapKept);
        Assert.False(Controller.IsOpen(ScreenType.InGame));
        StepUntil(() => Hand.DrawingAnimationCompleted(), "the drawing is done");
        Host.StepFrames(2);
        Assert.True(Controller.IsOpen(ScreenType.InGame), "the kept tap started the round");
        // The kept tap is used up by starting the round, so it cannot start another one later.
        Assert.False(Menu.StartTapKept);
    }

    [Fact]
    public void Tap_to_start_shows_only_once_the_drawing_is_done()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        var shownWhileDrawing = false;
        StepUntil(
            () =>
            {
                // The flag gathers over every check of the wait, so a prompt that flashes up for
                // one step and vanishes is still caught.
                shownWhileDrawing |= Controller.TopMenu is MainMenuUI && !Hand.DrawingAnimationCompleted() && Menu.tapToStartText!.ActiveInHierarchy;
                return Hand.DrawingAnimationCompleted() && Controller.TopMenu is MainMenuUI;
            },
            "the drawing is done");
        Host.StepFrames(1);

        Assert.False(shownWhileDrawing);
        Assert.True(Menu.tapToStartText!.ActiveInHierarchy);
    }

    [Fact]
    public void A_launch_tap_during_the_zoom_is_answered_and_tap_to_launch_shows_only_when_the_hand_can_take_it()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        StepUntil(() => Controller.TopMenu is MainMenuUI && Hand.DrawingAnimationCompleted(), "Bardos is drawn");
        Host.PressKey(Key.Space);
        Host.StepFrames(2);
        Assert.True(Controller.IsOpen(ScreenType.InGame));
        Assert.False(GameSharedData.cameraZoomedOut);
        Assert.False(InGame.instructionText!.ActiveInHierarchy);

        Host.PressKey(Key.Space);
        Host.StepFrames(1);
        Assert.True(InGame.earlyTapText!.ActiveInHierarchy, "the early tap is answered");
        // The early tap gets its notice but must not launch, nor be kept for later: the launch
        // below needs a new tap.
        Assert.False(Hand.PlayerLaunched());

        var shownTooEarly = false;
        StepUntil(
            () =>
            {
                // Same gathering as for the start prompt, here against the screen's own rule for
                // when a launch tap is taken.
                shownTooEarly |= InGame.instructionText!.ActiveInHierarchy && !InGameUI.LaunchTapTaken();
                return InGame.instructionText!.ActiveInHierarchy;
            },
            "tap to launch shows",
            10f);
        Assert.False(shownTooEarly);
        Assert.True(GameSharedData.cameraZoomedOut);
        Assert.False(InGame.earlyTapText!.ActiveInHierarchy);

        Host.PressKey(Key.Space);
        Host.StepFrames(2);
        Assert.True(Hand.PlayerLaunched(), "a tap while the prompt shows launches");
    }
}
