/*
 * Flies the first two guided launches through the play scene, from the start of the round until
 * the flight stops, and checks which ground objects and coin groups the tutorial spawner placed.
 * For later stages it checks that this spawner stays idle. Every test goes through Load, which
 * sets the tutorial stage and then loads the scenes; the launch tests reach it through Fly, which
 * returns a Placed record to assert on. Scenes, spawner actions and player state are static, so
 * the state is reset both before and after each test.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Tests.Flight;
using Bardos.Game.Tutorial;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

/// <summary>The guided launches flown through the real play level: its tutorial spawner, zone 0's objects, the flight.</summary>
public sealed class TutorialWorldFlightTests : IDisposable
{
    private readonly HeadlessHost _host;

    public TutorialWorldFlightTests()
    {
        WorldTestReset.All();
        _host = new HeadlessHost(1280, 720);
    }

    public void Dispose() => WorldTestReset.All();

    [Fact]
    public void The_first_guided_launch_meets_two_objects_a_hazard_and_one_coin_group_and_nothing_else()
    {
        var placed = Fly(TutorialStage.GameplayFirstLaunch);

        // Ground lists objects in the order they were first seen, so index 2 is the hazard at 110
        // and the two before it must be harmless.
        Assert.Equal([30f, 70f, 110f], placed.Ground.Select(o => o.X));
        Assert.Equal(ObjectType.DEVIL, placed.Ground[2].Type);
        Assert.DoesNotContain(placed.Ground.Take(2), o => o.Type is ObjectType.DEVIL or ObjectType.ROCK);
        Assert.Equal([TutorialWorldSettings.FirstLaunchCoinGroupX], placed.CoinGroups);
        Assert.Equal(0, placed.MainSpawnerObjects);
    }

    [Fact]
    public void The_second_guided_launch_renews_itself_as_objects_are_passed_and_ends_at_350()
    {
        var placed = Fly(TutorialStage.GamePlaySecondLaunch);

        Assert.Equal([85f, 125f, 140f], placed.Ground.Take(3).Select(o => o.X));
        Assert.DoesNotContain(placed.Ground.Take(3), o => o.Type is ObjectType.DEVIL or ObjectType.ROCK);
        // The first batch holds three ground objects, so a fourth can only come from a request
        // raised later, while the flight passes objects.
        Assert.True(placed.Ground.Count > 3, "passed objects asked for more");
        Assert.All(placed.Ground, o => Assert.InRange(o.X, 0f, TutorialWorldSettings.SecondLaunchWorldEnd));
        Assert.Equal([TutorialWorldSettings.SecondLaunchCoinGroupX], placed.CoinGroups);
        Assert.Equal(0, placed.MainSpawnerObjects);
    }

    [Theory]
    [InlineData(TutorialStage.GameplayThirdLaunch)]
    [InlineData(TutorialStage.TutorialComplete)]
    public void From_the_third_launch_on_the_tutorial_spawner_rests(TutorialStage stage)
    {
        Load(stage);
        _host.StepFrames(3);
        var spawner = GameObject.FindObjectOfType<TutorialObjectsSpawner>()!;
        Assert.False(spawner.IsRunnable);
        // A count of 0 means no handler is subscribed, so raising the action in these stages
        // places nothing.
        Assert.Equal(0, TutorialObjectsSpawner.interactableSpawner_Action.Count);
        Assert.Empty(spawner.Transform.Children);
    }

    private void Load(TutorialStage stage)
    {
        // The stage is set before the scenes load, so that whatever reads it while starting up
        // already sees the stage under test.
        StandInEnvironment.SetTutorialStage(stage);
        FlightLevel.RegisterScenes(StandInEnvironment.Create());
        SceneManager.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, StandInEnvironment.Create()));
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayScene.Name);
    }

    /// <summary>Begins the round in the stage, launches, and records everything placed until the flight stops.</summary>
    private Placed Fly(TutorialStage stage)
    {
        Load(stage);
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        // The hand is looked up anew at each check and may still be missing; comparing with true
        // makes a null result count as not yet.
        Assert.True(_host.StepUntil(() => GameObject.FindObjectOfType<ArtistHandManager>()?.DrawingAnimationCompleted() == true, 10f), "the round has begun");
        var spawner = GameObject.FindObjectOfType<TutorialObjectsSpawner>()!;
        var main = GameObject.FindObjectOfType<interactableSpawner>()!;

        // The tutorial's set-up asks for the stage's first batch when the round begins; a build whose round
        // start does not run it yet is asked here, so the world is tested either way.
        if (spawner.Transform.ChildCount == 0)
        {
            TutorialObjectsSpawner.interactableSpawner_Action.Raise(true);
        }

        // Keyed by object, so one that is seen over many frames counts once and keeps the position
        // it had when first seen, even after the spawner has dropped it.
        var seen = new Dictionary<GameObject, (float X, ObjectType Type)>();
        var coins = new Dictionary<GameObject, float>();
        void Record()
        {
            foreach (var child in spawner.Transform.Children)
            {
                var o = child.GameObject;
                if (o.GetComponent<InteractableObjManager>() is { } ground)
                {
                    seen.TryAdd(o, (child.Position.X, ground.objectType));
                }
                else if (o.GetComponent<CollectableObjManager>() is { collectableType: CollectableType.COINS_GROUP })
                {
                    coins.TryAdd(o, child.Position.X);
                }
            }
        }

        // The first batch is recorded before the launch, so it comes first in the lists.
        _host.StepFrames(2);
        Record();
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        GameObject.FindObjectOfType<CameraManager>()!.ManageZoom(true, false);
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut, 5f), "play framing reached");
        // The player taps until the hand, where the stage parks it, is in reach.
        var hand = GameObject.FindObjectOfType<ArtistHandManager>()!;
        Assert.True(_host.StepUntil(() =>
        {
            PlayerMovementHandler.tapToLaunch_Action.Raise();
            return hand.PlayerLaunched();
        }, 10f), "launched");
        var flight = PlayerStatesManager.playerMovementHandler!;
        // Waiting for the flight to start comes first, because the next wait ends when movePlayer
        // is false and would otherwise end before anything had moved.
        Assert.True(_host.StepUntil(() => flight.movePlayer, 2f), "the flight starts");
        Assert.True(_host.StepUntil(() =>
        {
            // Recording at each check catches objects that are placed and removed again before the
            // flight stops.
            Record();
            return !flight.movePlayer;
        }, 300f), "the flight stops");
        Record();
        // The first object seen stands at 30 in the first launch and at 85 in the second. A flight
        // that fell short of it would pass nothing and so say little about renewal. First throws
        // if no ground object was placed at all.
        Assert.True(flight.traveledDistance > seen.Values.First().X, $"the flight passes the first object (flew {flight.traveledDistance})");
        return new Placed([.. seen.Values], [.. coins.Values], main.Transform.ChildCount);
    }

    /// <summary>
    /// MainSpawnerObjects is counted once, after the flight has stopped, while the two lists cover
    /// the whole flight.
    /// </summary>
    private sealed record Placed(List<(float X, ObjectType Type)> Ground, List<float> CoinGroups, int MainSpawnerObjects);
}
