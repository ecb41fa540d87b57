/*
 * Plays one complete round in the play scene and checks the main spawner along the way: the world
 * that stands ready before the launch, the extra objects after it, the clearing of what falls
 * behind the camera, and the new world after the reload. The constructor resets static state,
 * registers both scenes and loads the start scene, with the play scene added on top. The test then
 * drives the game through its static states and actions, and each wait must succeed before the
 * next step makes sense.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Tests.Flight;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

public sealed class WorldFlightTests : IDisposable
{
    private readonly HeadlessHost _host;

    public WorldFlightTests()
    {
        WorldTestReset.All();
        _host = new HeadlessHost(1280, 720);
        FlightLevel.RegisterScenes(StandInEnvironment.Create());
        SceneManager.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, StandInEnvironment.Create()));
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayScene.Name);
    }

    public void Dispose() => WorldTestReset.All();

    [Fact]
    public void A_launched_flight_meets_the_world_and_leaves_nothing_behind_the_camera()
    {
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        var hand = () => GameObject.FindObjectOfType<ArtistHandManager>()!;
        Assert.True(_host.StepUntil(() => hand()?.DrawingAnimationCompleted() == true, 10f), "the drawing finishes");
        var spawner = GameObject.FindObjectOfType<interactableSpawner>()!;
        Assert.Equal(3, Count<InteractableObjManager>(o => o.objectType is not (ObjectType.GROUND or ObjectType.AIRBOURNEBOUNCE)));
        Assert.Equal(3, Count<InteractableObjManager>(o => o.objectType == ObjectType.AIRBOURNEBOUNCE));

        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        GameObject.FindObjectOfType<CameraManager>()!.ManageZoom(true, false);
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut, 5f), "play framing reached");
        // The tap waits until the hand's right bound is within 0.3 of the launch spot, so the
        // launch is close to perfect and flies far enough for the checks below.
        Assert.True(_host.StepUntil(() => MathF.Abs(hand().handrightBound - FlightSettings.LaunchSpot.X) < 0.3f, 10f));
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        Assert.True(_host.StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.LAUNCH_STATE, 1f));
        _host.StepFrames(5);
        Assert.True(interactableSpawner.spawnSuperBounceObj);
        Assert.Equal(1, Count<InteractableObjManager>(o => o.objectType == ObjectType.SUPERCHARGED));
        Assert.Equal(1, Count<CollectableObjManager>(c => c.collectableType == CollectableType.CAKE));

        var flight = PlayerStatesManager.playerMovementHandler!;
        var camera = GameObject.FindObjectOfType<CameraManager>()!;
        // Holds the peak number of spawner children. At least 5 shows that the world was filled,
        // and at most 200 shows that old objects are removed and do not pile up.
        var maxLive = 0;
        Assert.True(_host.StepUntil(() =>
        {
            maxLive = Math.Max(maxLive, spawner.Transform.ChildCount);
            var left = camera.GetCamLeftBound();
            foreach (var child in spawner.Transform.Children)
            {
                var o = child.GameObject.GetComponent<InteractableObjManager>();
                // Coins and other children without this component are exempt, and so are devils.
                // The rest get 30 units of slack: with the camera's left bound at 100, a right
                // edge below 70 fails.
                Assert.False(o is not null && o.objectType != ObjectType.DEVIL && o.RightEdge() < left - 30f, "objects far behind the camera are gone");
            }

            return !flight.movePlayer;
        }, 300f), "the flight stops");
        Assert.True(flight.traveledDistance > 150f);
        Assert.InRange(maxLive, 5, 200);

        // Step: the round ends and the play level is rebuilt; the new world stands ready again.
        Assert.True(_host.StepUntil(() => GamePlayManager.instance!.RoundsReloaded == 1, 15f), "the round ends");
        _host.StepFrames(10);
        var next = GameObject.FindObjectOfType<interactableSpawner>()!;
        // A different spawner instance proves that the level was rebuilt, so the counts below
        // belong to the new world and not to leftovers.
        Assert.NotSame(spawner, next);
        Assert.Equal(3, Count<InteractableObjManager>(o => o.objectType is ObjectType.BOUNCE or ObjectType.CRASH or ObjectType.DEVIL or ObjectType.ROCK));
        Assert.Equal(3, Count<InteractableObjManager>(o => o.objectType == ObjectType.AIRBOURNEBOUNCE));
        // The flight may have ended in a later zone, but the new round must begin in zone 0 again.
        Assert.Equal(0, ZoneManager.instance!.GetActiveZoneIndex());
    }

    private static int Count<T>(Func<T, bool> match)
        where T : class => GameObject.FindObjectsOfType<T>().Count(match);
}
