using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;

namespace Bardos.Game.Tests.Flight;

public sealed class RoundFlowTests : IDisposable
{
    private readonly HeadlessHost _host;

    public RoundFlowTests()
    {
        GameTestReset.Run();
        StandInEnvironment.MarkTutorialComplete();
        _host = new HeadlessHost(1280, 720);
        FlightLevel.RegisterScenes(StandInEnvironment.Create());
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayManager.GamePlaySceneName);
    }

    public void Dispose()
    {
        GameTestReset.Run();
    }

    [Fact]
    public void A_whole_round_runs_from_the_zoom_out_to_the_reload_and_the_next_round_starts()
    {
        // Step: the splash is over, the artist draws the character.
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        var hand = () => GameObject.FindObjectOfType<ArtistHandManager>()!;
        Assert.True(_host.StepUntil(() => hand()?.DrawingAnimationCompleted() == true, 10f), "the drawing finishes");

        // Step: tap to start zooms out for play.
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        GameObject.FindObjectOfType<CameraManager>()!.ManageZoom(true, false);
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut, 5f), "play framing reached");

        // Step: wait until the hand is back at the character, then tap to launch.
        Assert.True(_host.StepUntil(() => MathF.Abs(hand().handrightBound - FlightSettings.LaunchSpot.X) < 0.3f, 10f));
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        Assert.True(hand().PlayerLaunched());
        Assert.Equal(LaunchPerfection.PERFECT, PlayerController.playerController!.GetLaunchPerfection());
        Assert.True(_host.StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.LAUNCH_STATE, 1f));

        // Step: the first ground contact keeps it flying; a dive tap at the next top.
        var flight = PlayerStatesManager.playerMovementHandler!;
        Assert.True(_host.StepUntil(() => !GameSharedData.firstAirBorne, 10f), "first contact");
        Assert.Equal(CurrentPlayerState.FLIGHT_STATE, PlayerStatesManager.currentPlayerState);
        Assert.True(_host.StepUntil(() => flight.velocity.Y < 0f && flight.distanceY > 3f, 5f));
        _host.PressKey(Bardos.Engine.Input.Key.Space);
        _host.Frame();
        Assert.Equal(CurrentPlayerState.DIVE_STATE, PlayerStatesManager.currentPlayerState);

        // Step: the bouncing dies out and the character rolls to a stop.
        Assert.True(_host.StepUntil(() => !flight.movePlayer, 120f), "the flight stops");
        var distance = (int)flight.traveledDistance;
        Assert.InRange(distance, 150, 400);
        Assert.Equal(distance, GameStateManager.ReadPlayerPref(BestDistance.Key));

        // Step: the camera zooms in, the round ends and the play level is reloaded.
        Assert.True(_host.StepUntil(() => GamePlayManager.instance!.RoundsReloaded == 1, 10f), "the round ends");
        _host.StepFrames(3);
        Assert.Equal(0, GamePlayManager.instance!.GetTraveledDistance());
        Assert.True(GameSharedData.firstAirBorne);
        Assert.Equal(CurrentPlayerState.STANDING_STATE, PlayerStatesManager.currentPlayerState);

        // Step: the next round begins with a new drawing.
        Assert.True(_host.StepUntil(() => hand()?.DrawingAnimationCompleted() == true, 10f), "the next drawing finishes");
    }
}
