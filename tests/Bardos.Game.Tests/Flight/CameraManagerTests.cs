/*
 * Runs the play level on a headless host and checks how the camera frames and follows a flight.
 * Start builds the level for a given screen size, and the flight tests then go through one
 * sequence: wait for the drawing animation, ask for the zoom out, wait for the hand to come near,
 * raise the launch action and step frames while sampling the camera. That order matters, because a
 * launch raised while the hand is still entering has no effect. Progress is read from statics such
 * as GameSharedData and PlayerStatesManager, so the reset runs both before and after a test.
 */
using Bardos.Engine.Cameras;
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;

namespace Bardos.Game.Tests.Flight;

public sealed class CameraManagerTests : IDisposable
{
    /// <summary>
    /// Created in Start rather than in a constructor, because the screen size differs between
    /// tests.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => GameTestReset.Run();

    /// <summary>
    /// Builds the level and returns its camera manager. The scenes have to be registered before
    /// they can be loaded by name, and the play scene is added on top of the start scene instead of
    /// replacing it. Two frames are stepped before the lookup, so the tests begin with a level that
    /// is already running. Without a tuning argument, null goes on to StandInEnvironment.Create.
    /// </summary>
    private CameraManager Start(int width, int height, IFlightTuning? tuning = null)
    {
        GameTestReset.Run();
        StandInEnvironment.MarkTutorialComplete();
        _host = new HeadlessHost(width, height);
        FlightLevel.RegisterScenes(StandInEnvironment.Create(tuning));
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayManager.GamePlaySceneName);
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        _host.StepFrames(2);
        return GameObject.FindObjectOfType<CameraManager>()!;
    }

    /// <summary>
    /// 1024 by 768 is a ratio of 1.33 and gets its own sizes and heights, while 1280 by 720, at
    /// 1.78, keeps the CameraSettings sizes. The X and Y of camMinMaxYPositions are the low and
    /// high camera heights, not a point.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 7f, 8.75f, 4.25f, 6f)]
    [InlineData(1280, 720, CameraSettings.MinOrthographicSize, CameraSettings.MaxOrthographicSize, 3.75f, 5.25f)]
    public void A_squarer_screen_gets_its_own_framing_and_a_wide_one_keeps_the_authored(int width, int height, float min, float max, float lowY, float highY)
    {
        var camera = Start(width, height);

        Assert.Equal(min, camera.minOrthograhicSize);
        Assert.Equal(max, camera.maxOrthographicSize);
        Assert.Equal(lowY, camera.camMinMaxYPositions.X);
        Assert.Equal(highY, camera.camMinMaxYPositions.Y);
        // The view starts at the near size; widening waits for ManageZoom.
        Assert.Equal(min, Camera.Main!.OrthographicSize);
    }

    [Fact]
    public void A_launch_arc_above_50_widens_the_view_up_to_twice_play_framing_and_narrows_it_on_the_way_down()
    {
        var camera = Start(1280, 720, new HighArcTuning());
        var main = Camera.Main!;
        var hand = GameObject.FindObjectOfType<ArtistHandManager>()!;
        Assert.True(_host!.StepUntil(() => hand.DrawingAnimationCompleted(), 10f));
        camera.ManageZoom(true, false);
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut, 5f));
        // The hand swings to and fro, so the launch waits for its edge to come within 0.3 of x =
        // 0, whichever way it is moving.
        Assert.True(_host.StepUntil(() => MathF.Abs(hand.handrightBound) < 0.3f, 10f));
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        var flight = PlayerStatesManager.playerMovementHandler!;
        var widest = 0f;
        var highest = 0f;
        // The condition doubles as the sampler: it records the widest view and the greatest height
        // whenever it is evaluated, and ends the wait at the first contact, when firstAirBorne
        // turns false. The size read after the wait is therefore the one at landing.
        Assert.True(_host.StepUntil(
            () =>
            {
                widest = MathF.Max(widest, main.OrthographicSize);
                highest = MathF.Max(highest, flight.distanceY);
                return !GameSharedData.firstAirBorne;
            },
            60f));

        // Guards the premise: without an arc above 50 the checks on the wider view would say
        // nothing about high flights.
        Assert.True(highest > 50f, $"arc top {highest}");
        Assert.True(widest > camera.maxOrthographicSize, $"widest {widest}");
        Assert.True(widest <= 2f * camera.maxOrthographicSize);
        Assert.True(main.OrthographicSize < widest, "narrowed again before the first contact");
    }

    [Fact]
    public void The_zoom_out_reaches_play_framing_in_about_a_second_and_the_flight_never_moves_the_camera_left_or_below_launch_height()
    {
        var camera = Start(1280, 720);
        var main = Camera.Main!;
        Assert.True(_host!.StepUntil(() => GameObject.FindObjectOfType<ArtistHandManager>()!.DrawingAnimationCompleted(), 10f));
        // The zoom is timed in the host's stepped seconds, so the speed of the test machine has no
        // influence on the range below.
        var before = _host.SecondsStepped;
        camera.ManageZoom(true, false);
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut, 5f));
        Assert.InRange(_host.SecondsStepped - before, 0.6, 1.6);
        Assert.Equal(camera.maxOrthographicSize, main.OrthographicSize);

        var hand = GameObject.FindObjectOfType<ArtistHandManager>()!;
        Assert.True(_host.StepUntil(() => MathF.Abs(hand.handrightBound) < 0.3f, 10f));
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        // Gives the launch time to take effect. Before it movePlayer is still false, and the loop
        // below would end at once.
        _host.Step(0.3f);
        var launchY = camera.initialPosition.Y;
        var flight = PlayerStatesManager.playerMovementHandler!;
        var lastX = main.Transform.Position.X;
        var widest = 0f;
        var steps = 0;
        // The count caps the loop at 7200 frames, so a flight that never ends fails the movePlayer
        // check below instead of hanging the run.
        while (flight.movePlayer && steps++ < 60 * 120)
        {
            _host.Frame();
            var p = main.Transform.Position;
            Assert.True(p.X >= lastX, $"moved left from {lastX} to {p.X}");
            // The height check allows 0.0001 for rounding, while the sideways check above allows
            // nothing, since standing still already passes.
            Assert.True(p.Y >= launchY - 1e-4f, $"below launch height: {p.Y}");
            lastX = p.X;
            widest = MathF.Max(widest, main.OrthographicSize);
        }

        Assert.False(flight.movePlayer);
        Assert.True(lastX > 20f, "the camera followed the flight");
        // With the ordinary tuning the view reaches play framing and goes no wider, in contrast to
        // the high arc, which may double it.
        Assert.Equal(camera.maxOrthographicSize, widest);
        Assert.True(_host.StepUntil(() => main.OrthographicSize <= camera.minOrthograhicSize, 5f), "zoomed back in");
    }

    [Fact]
    public void The_character_never_leaves_the_view_during_a_flight()
    {
        var camera = Start(1280, 720);
        var main = Camera.Main!;
        var hand = GameObject.FindObjectOfType<ArtistHandManager>()!;
        Assert.True(_host!.StepUntil(hand.DrawingAnimationCompleted, 10f));
        camera.ManageZoom(true, false);
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut, 5f));
        Assert.True(_host.StepUntil(() => MathF.Abs(hand.handrightBound) < 0.3f, 10f));
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        _host.Step(0.3f);
        var flight = PlayerStatesManager.playerMovementHandler!;
        var character = camera.followTransform!;
        var steps = 0;
        // Movement and view are compared after each frame, so a single frame in which the camera
        // lags too far behind is enough to fail.
        while (flight.movePlayer && steps++ < 60 * 120)
        {
            _host.Frame();
            var view = main.Transform.Position;
            var half = main.OrthographicSize;
            // OrthographicSize is half the height of the view, and half the width is that times
            // the aspect. At 16:9 a size of 9 shows 16 units to either side. The test is on the
            // character's position, not on its outline.
            Assert.True(MathF.Abs(character.Position.X - view.X) <= main.Aspect * half, $"the character left the view sideways at x {character.Position.X} (view at {view.X})");
            Assert.True(MathF.Abs(character.Position.Y - view.Y) <= half, $"the character left the view at height {character.Position.Y} (view at {view.Y})");
        }

        // Shows that the loop really ran; with no flight the two view checks would pass without
        // being tried.
        Assert.True(steps > 60, "the character flew");
    }

    [Fact]
    public void Enabling_the_camera_a_second_time_derives_the_same_zoom_and_it_still_zooms_out_in_about_a_second()
    {
        var camera = Start(1280, 720);
        // A tuple compares by value, so one assertion covers the five derived numbers.
        var first = (camera.zoomMultiplier, camera.initialPosMultiplier, camera.gameOverposMultiplier, camera.posIncreaseFraction, camera.posIncFractionAfterGameOver);

        // Switching the component off and on runs its enabling code again on fields that already
        // hold derived values.
        camera.Enabled = false;
        camera.Enabled = true;

        Assert.Equal(first, (camera.zoomMultiplier, camera.initialPosMultiplier, camera.gameOverposMultiplier, camera.posIncreaseFraction, camera.posIncFractionAfterGameOver));
        // The fraction is the percentage divided by 100, and the percentage itself has to stay
        // whole. If enabling divided the stored value in place, a second round would leave the
        // fraction a hundred times too small and the zoom far too slow.
        Assert.Equal(CameraSettings.PosIncreasePercentage / 100f, camera.posIncreaseFraction);
        Assert.Equal(CameraSettings.PosIncreasePercentage, camera.posIncreasePercentage);
        Assert.True(_host!.StepUntil(() => GameObject.FindObjectOfType<ArtistHandManager>()!.DrawingAnimationCompleted(), 10f));
        var before = _host.SecondsStepped;
        camera.ManageZoom(true, false);
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut, 5f));
        Assert.InRange(_host.SecondsStepped - before, 0.6, 1.6);
    }

    /// <summary>
    /// Tuning for an arc well above 50: force and max speed are both 100, and the height limit of
    /// 500 is too far up to flatten it. The level arguments are ignored, so the result doesn't
    /// depend on saved upgrades.
    /// </summary>
    private sealed class HighArcTuning : IFlightTuning
    {
        public float GetLaunchForceForLevel(int level) => 100f;

        public float GetMaxSpeedForLevel(int level) => 100f;

        public float GetToughnessForLevel(int level) => 8f;

        public float GetBounceForLevel(int level) => 1f;

        public float GetVelocityLossFactor() => -4f;

        public float GetHorizontalSpeedAfterLaunch() => 20f;

        public float GetVerticalSpeedAfterLaunch() => 10f;

        public float GetMaxVertHeight() => 500f;
    }
}
