/*
 * Checks when a tap is obeyed and when it is dropped. The constructor brings the level up to the
 * moment before a launch, and Launch carries it on to the flying state for the dive tests.
 * Launches are raised as an action, while dives go through the host's simulated taps, so the input
 * rules for time, interface and touches take part. The outcome is read from the static player
 * state.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Input;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;

namespace Bardos.Game.Tests.Flight;

/// <summary>Launch taps and dive taps in the play level on the headless host.</summary>
public sealed class LaunchInputTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ArtistHandManager _hand;

    public LaunchInputTests()
    {
        GameTestReset.Run();
        StandInEnvironment.MarkTutorialComplete();
        _host = new HeadlessHost();
        FlightLevel.RegisterScenes(StandInEnvironment.Create());
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayManager.GamePlaySceneName);
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        _host.StepFrames(2);
        _hand = GameObject.FindObjectOfType<ArtistHandManager>()!;
        _host.StepUntil(_hand.DrawingAnimationCompleted, 10f);
        // The drawing animation runs under the main menu state; only once it is over does the test
        // switch to play and begin the zoom out.
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        GameObject.FindObjectOfType<CameraManager>()!.ManageZoom(true, false);
    }

    public void Dispose()
    {
        // These two overrides are static and would otherwise carry over into the next test.
        Input.PointerOverUiTest = null;
        Input.Feed.SetTouchCount(null);
        GameTestReset.Run();
    }

    /// <summary>
    /// Waits until the zoom out is done and the hand is close to the character, as a tap before
    /// that may launch nothing. The state is then polled, because the launch takes effect in a
    /// later frame than the action.
    /// </summary>
    private PlayerMovementHandler Launch()
    {
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut && MathF.Abs(_hand.handrightBound) < 0.3f, 10f));
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        Assert.True(_host.StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.LAUNCH_STATE, 1f));
        return GameObject.FindObjectOfType<PlayerMovementHandler>()!;
    }

    [Fact]
    public void A_launch_tap_while_the_hand_is_still_entering_launches_nothing()
    {
        _host.StepFrames(3);
        // Confirms the premise with the same margin that the reach rule uses, one unit beyond the
        // far end.
        Assert.True(_hand.handrightBound < _hand.maxFarPreLaunchMovePosition - 1f, "the hand is still coming in");

        PlayerMovementHandler.tapToLaunch_Action.Raise();
        _host.Step(0.5f);

        Assert.False(_hand.PlayerLaunched());
        Assert.False(GameObject.FindObjectOfType<PlayerMovementHandler>()!.Flight.movePlayer);
        Assert.Equal(CurrentPlayerState.STANDING_STATE, PlayerStatesManager.currentPlayerState);
    }

    [Fact]
    public void A_dive_tap_in_the_first_half_second_does_nothing_and_one_after_it_dives()
    {
        Launch();
        // The tap lands about 0.2 seconds into the launch, inside the half second in which dives
        // are ignored.
        _host.Step(0.2f);
        _host.Tap(new Vec2(600f, 300f));
        _host.StepFrames(1);
        Assert.Equal(CurrentPlayerState.LAUNCH_STATE, PlayerStatesManager.currentPlayerState);

        // Brings the total to a little over 0.6 seconds. The same tap in the same place now dives,
        // so only the time can have made the difference.
        _host.Step(0.4f);
        _host.Tap(new Vec2(600f, 300f));
        _host.StepFrames(1);
        Assert.Equal(CurrentPlayerState.DIVE_STATE, PlayerStatesManager.currentPlayerState);
    }

    /// <summary>
    /// The first row puts one finger over the interface; the second uses two fingers with nothing
    /// in the way and a platform id of 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 2)]
    public void A_tap_over_the_interface_or_with_two_fingers_on_a_device_never_dives(bool overUi, int platform, int touches)
    {
        Launch();
        // Goes well past the opening half second, so that a dive can be refused only by the rule
        // under test.
        _host.Step(0.8f);
        GameObject.FindObjectOfType<InputManager>()!.PlatformId = platform;
        Input.PointerOverUiTest = _ => overUi;
        Input.Feed.SetTouchCount(touches);

        _host.Tap(new Vec2(600f, 300f));
        _host.StepFrames(1);

        Assert.Equal(CurrentPlayerState.LAUNCH_STATE, PlayerStatesManager.currentPlayerState);
    }
}
