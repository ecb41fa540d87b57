using Bardos.Engine.Objects;
using Bardos.Game.Flight;
using Bardos.Game.Tests.Flight;
using Bardos.Game.Tutorial;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

public sealed class TutorialWorldTests : IDisposable
{
    private readonly WorldFixture _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The guided launches' world, placement by placement ("name@x" in the order placed). The random source
    /// answers the low end: the first step candidate (20), "any but the first" gives the set's second
    /// object, "any" its first, a random hazard the zone's first ("devil"); the tutorial hazard outside the
    /// first launch is the zone's second ("rock"). T is the tutorial's first request, F a passed object's;
    /// the character leaves the ground after the first request.
    /// </summary>
    [Theory]
    [InlineData(TutorialStage.GameplayFirstLaunch, "T", 100f, "second@30,second@70,devil@110,coins@75")]
    [InlineData(TutorialStage.GamePlaySecondLaunch, "T", 100f, "second@85,second@125,second@140,coins@160")]
    [InlineData(TutorialStage.GamePlaySecondLaunch, "T,F,F,F,F", 100f,
        "second@85,second@125,second@140,coins@160,first@160,first@180,devil@220,first@235,first@255,devil@275,first@315,first@330,devil@350")]
    [InlineData(TutorialStage.GamePlaySecondLaunch, "T,F", 0f, "second@85,second@125,second@140,coins@160,first@160,first@180,first@220,first@235")]
    [InlineData(TutorialStage.UpgradeLaunch, "T,F", 100f, "")]
    [InlineData(TutorialStage.NewCharacterPopup, "T,F", 100f, "")]
    [InlineData(TutorialStage.GameplayThirdLaunch, "T,F", 100f, "")]
    [InlineData(TutorialStage.TutorialComplete, "T,F", 100f, "")]
    public void The_guided_launches_world_stands_where_its_rules_put_it(TutorialStage stage, string requests, float hazardPercent, string expected)
    {
        StandInEnvironment.SetTutorialStage(stage);
        var zones = _world.AddZones(TutorialZones());
        zones.zoneDataClasses[0].hazardPercentage = hazardPercent;
        var spawner = AddTutorialSpawner();
        _world.Host.StepFrames(2);

        var list = requests.Split(',');
        TutorialObjectsSpawner.interactableSpawner_Action.Raise(list[0] == "T");
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        _world.Host.StepFrames(2);
        foreach (var request in list.Skip(1))
        {
            TutorialObjectsSpawner.interactableSpawner_Action.Raise(request == "T");
            _world.Host.StepFrames(1);
        }

        var placed = spawner.Transform.Children.Select(c => $"{c.GameObject.Name}@{c.Position.X:0.##}");
        Assert.Equal(expected, string.Join(",", placed));
        Assert.Equal(stage < TutorialStage.GameplayThirdLaunch ? 1 : 0, TutorialObjectsSpawner.interactableSpawner_Action.Count);
    }

    [Theory]
    [InlineData(TutorialStage.GameplayFirstLaunch, "devil")]
    [InlineData(TutorialStage.GamePlaySecondLaunch, "rock")]
    [InlineData(TutorialStage.TutorialComplete, "rock")]
    public void The_tutorial_hazard_of_the_first_guided_launch_is_zone_0s_first_and_later_its_second(TutorialStage stage, string expected)
    {
        StandInEnvironment.SetTutorialStage(stage);
        var zones = _world.AddZones(TutorialZones());
        Assert.Equal(expected, zones.GetTutorialZoneHazard()!.Name);
    }

    // Zone 0 holds three ground objects and the two hazards the tutorial needs.
    private static ZoneDataClass[] TutorialZones()
    {
        var zones = WorldFixture.MarkerZones();
        zones[0].interactableObjectsGr = [WorldFixture.Marker("first", ObjectType.BOUNCE), WorldFixture.Marker("second", ObjectType.BOUNCE), WorldFixture.Marker("third", ObjectType.CRASH)];
        zones[0].hazards = [WorldFixture.Marker("devil", ObjectType.DEVIL), WorldFixture.Marker("rock", ObjectType.ROCK)];
        return zones;
    }

    private static TutorialObjectsSpawner AddTutorialSpawner()
    {
        var spawner = new GameObject("TutorialSpawner").AddComponent<TutorialObjectsSpawner>();
        spawner.coinsGroup = WorldFixture.PickUpMarker("coins", CollectableType.COINS_GROUP);
        spawner.initialInteractablePosition = 30f;
        spawner.positionMultiplier = 40f;
        spawner.positionRandomizer = [20f, 45f];
        return spawner;
    }
}
