/*
 * Checks the spawner's placement rules: which objects may follow each other, how far apart they
 * stand, and how they avoid one another. A typical test adds zones and a spawner, runs two frames
 * for the start-up placement, then sets a player state or a position field and triggers one more
 * placement. Some call the placement methods directly, while others let the change to the launch
 * state do it. Outcomes are read from the spawner's children and from its position fields, which
 * hold where the rows of objects have got to.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.State;
using Bardos.Game.Tutorial;
using Bardos.Game.World;
using Bardos.Game.Tests.Flight;

namespace Bardos.Game.Tests.World;

public sealed class SpawnerRulesTests : IDisposable
{
    private readonly WorldFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, "friend0,friend0,hazard0,friend0,friend0,hazard0")]
    [InlineData(true, "friend0,friend0,friend0,friend0,friend0,friend0")]
    public void Hazards_need_two_ordinary_objects_between_them_and_none_follow_a_supercharged_bounce(bool afterSupercharged, string expected)
    {
        // At 100 percent chance plays no part, so the gaps between hazards come from the spacing
        // rule alone: two friends, then a hazard.
        _world.AddZones().zoneDataClasses[0].hazardPercentage = 100f;
        var spawner = _world.AddSpawner();
        _world.Host.StepFrames(2);
        // The flag is set after the start-up frames and before the first pick. While it is up, six
        // picks in a row give no hazard even at 100 percent.
        FlightIntegrator.checkForDevil = afterSupercharged;
        var kinds = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            kinds.Add(spawner.GetRandomObjOrHazard(ZoneManager.instance!.GetInteractableObjects(0f))!.Name);
        }

        Assert.Equal(expected, string.Join(",", kinds));
    }

    [Fact]
    public void Before_the_launch_three_ground_objects_and_three_airborne_friends_stand_ready()
    {
        _world.AddZones();
        var spawner = _world.AddSpawner();
        _world.Host.StepFrames(2);
        var ground = WorldFixture.Children<InteractableObjManager>(spawner).Where(o => o.objectType == ObjectType.BOUNCE).Select(o => o.Transform.Position.X);
        // Ground objects begin at 12 and stand 20 apart.
        Assert.Equal([12f, 32f, 52f], ground);
        var airborne = WorldFixture.Children<InteractableObjManager>(spawner).Where(o => o.objectType == ObjectType.AIRBOURNEBOUNCE).Select(o => o.Transform.Position);
        // Each airborne friend is 16 further on and 2 higher than the last. Three of a group of
        // four are placed here; the fourth comes with the next airborne placement.
        Assert.Equal([new Vec3(150f, 7f, 0f), new Vec3(166f, 9f, 0f), new Vec3(182f, 11f, 0f)], airborne);
        Assert.Equal(1, interactableSpawner.spawner_Action.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(15)]
    public void Early_tutorial_launches_place_nothing_and_listen_to_nothing(int stage)
    {
        StandInEnvironment.SetTutorialStage((TutorialStage)stage);
        _world.AddZones();
        var spawner = _world.AddSpawner();
        _world.Host.StepFrames(3);
        Assert.Empty(spawner.Transform.Children);
        // A listener count cannot be negative, so a sum of zero proves that all three lists are
        // empty.
        Assert.Equal(0, interactableSpawner.spawner_Action.Count + interactableSpawner.airborneSpawner_Action.Count + interactableSpawner.instantiateCollectable_Action.Count);
    }

    [Fact]
    public void The_third_guided_launch_has_ground_objects_and_pick_ups_but_nothing_airborne_or_supercharged()
    {
        StandInEnvironment.SetTutorialStage(TutorialStage.GameplayThirdLaunch);
        _world.AddZones();
        // The donut is given a marker template so that it can be recognised among the spawner's
        // children by its collectable type.
        var spawner = _world.AddSpawner(s => s.donut = WorldFixture.PickUpMarker("donut", CollectableType.DONUT));
        _world.Host.StepFrames(2);
        // The launch state is entered after the start-up frames, so the check covers what both
        // phases place together.
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.LAUNCH_STATE;
        _world.Host.StepFrames(2);

        var objects = WorldFixture.Children<InteractableObjManager>(spawner).Select(o => o.objectType).ToList();
        Assert.Equal([ObjectType.BOUNCE, ObjectType.BOUNCE, ObjectType.BOUNCE], objects);
        var pickUps = WorldFixture.Children<CollectableObjManager>(spawner).Select(c => $"{c.collectableType}@{c.Transform.Position.X:0.##}");
        // The comparison includes the order of the children, so a change in the order of placement
        // breaks it even if the positions stay the same.
        Assert.Equal(["DONUT@120", "COINS_GROUP@100", "CAKE@350", "DONUT_ABOVE_AIRBORNE@0"], pickUps);
        Assert.False(interactableSpawner.IsDonutAboveHarrySpawn);
    }

    [Theory]
    [InlineData(4f, 60f)]
    [InlineData(5f, 60f)]
    [InlineData(5.5f, 30f)]
    [InlineData(-5f, 60f)]
    public void A_ground_step_landing_near_a_cake_takes_one_more_long_step(float cakeOffset, float expectedX)
    {
        _world.AddZones();
        // With a single entry in the list the random step is certain to be 30, which makes the
        // landing place predictable.
        var spawner = _world.AddSpawner(s => s.positionRandomizer = [30f]);
        _world.Host.StepFrames(2);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        spawner.newPosition = 0f;
        var cake = spawner.cake!.Instantiate(spawner.Transform);
        // The offset is measured from the landing place at 30. A cake at 34, 35 or 25 is near
        // enough to force a second step to 60, so a distance of exactly 5 counts on both sides; at
        // 35.5 the object stays at 30.
        cake.Transform.Position = new Vec3(30f + cakeOffset, 0f, 0f);
        // A frame runs with the cake in place before the spawner is asked to look for it.
        _world.Host.Frame();
        spawner.InstantiateObject(false);
        Assert.Equal(expectedX, spawner.newPosition);
    }

    [Theory]
    [InlineData(999f, "coins0")]
    [InlineData(1000f, "coins1")]
    [InlineData(5000f, "coins1")]
    [InlineData(5000.5f, "coins2")]
    public void Coin_groups_grow_with_distance(float x, string expected)
    {
        var spawner = _world.AddSpawner();
        spawner.coinsXPosition = x;
        // The limits fall on different sides: 1000 already belongs to the second size, while 5000
        // still does and the third begins just above it.
        Assert.Equal(expected, spawner.FetchCoinsGroupAsPerZone()!.Name);
    }

    [Theory]
    [InlineData(100f, 1, 200f)]
    [InlineData(120f, 1, 290f)]
    [InlineData(100f, 2, 150f)]
    public void Coin_groups_step_over_the_start_of_an_airborne_group(float spacing, int multiplier, float expectedX)
    {
        _world.AddZones();
        _world.State.coinMultiplierHandler = new CoinMultiplierHandler { coinMultiplier = multiplier };
        var spawner = _world.AddSpawner(s => s.coinsDistanceMultiplier = spacing);
        _world.Host.StepFrames(2);
        // The multiplier divides the spacing, so 100 with a multiplier of 2 becomes 50. The
        // airborne start is put ten units short of one spacing, at 90, 110 or 40, after start-up
        // has run and before the launch places coins.
        spawner.airborneFirstSpawnPosition = (spacing / multiplier) - 10f;
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.LAUNCH_STATE;
        _world.Host.StepFrames(2);
        Assert.Equal(expectedX, spawner.coinsXPosition);
    }

    [Fact]
    public void Supercharged_objects_come_1600_apart_and_step_off_a_cake_at_the_same_place()
    {
        _world.AddZones();
        var spawner = _world.AddSpawner();
        spawner.InstantiateSuperCharged();
        spawner.InstantiateSuperCharged();
        // Two placements 1600 apart end at 2000, so the first stood at 400.
        Assert.Equal(2000f, spawner.superchargedBounceXPos);
        // The third placement would land on 2000 + 1600 = 3600. Putting the cake exactly there
        // makes it step 10 further.
        spawner.cakeXPosition = 3600f;
        spawner.InstantiateSuperCharged();
        Assert.Equal(3610f, spawner.superchargedBounceXPos);
    }

    [Fact]
    public void Airborne_friends_come_in_fours_with_coins_over_the_fourth_and_the_next_group_800_on()
    {
        _world.AddZones();
        var spawner = _world.AddSpawner();
        _world.Host.StepFrames(2);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        spawner.InstantiateAirborneObject(false);
        _world.Host.Frame();
        var coins = WorldFixture.Children<CollectableObjManager>(spawner).Single(c => c.collectableType == CollectableType.COINS_GROUP_ABOVE_AIRBORNE);
        // The fourth friend would continue the row at 198 across and 13 up; the coins sit 10
        // beyond and 3.8 above that.
        Assert.Equal(new Vec3(208f, 16.8f, 0f), coins.Transform.Position);
        // The next group starts 800 after the first one's 150, and the counter within the group is
        // back at 0.
        Assert.Equal(950f, spawner.airborneFirstSpawnPosition);
        Assert.Equal(0, spawner.airBourneSpawnValue);
        spawner.InstantiateAirborneObject(false);
        _world.Host.Frame();
        // The new group lies beyond the old one, so the largest position picks out its first
        // member.
        var fifth = WorldFixture.Children<InteractableObjManager>(spawner).Where(o => o.objectType == ObjectType.AIRBOURNEBOUNCE).Max(o => o.Transform.Position.X);
        Assert.Equal(950f, fifth);
    }

    [Fact]
    public void An_airborne_group_starting_exactly_on_a_supercharged_object_moves_800_on()
    {
        _world.AddZones();
        var spawner = _world.AddSpawner();
        _world.Host.StepFrames(2);
        var super = WorldFixture.Marker("super", ObjectType.SUPERCHARGED).Instantiate(spawner.Transform);
        // The object is placed exactly at 950, where the next group would begin, so the group has
        // to move on by another 800 to 1750.
        super.Transform.Position = new Vec3(950f, 0f, 0f);
        _world.Host.Frame();
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        spawner.InstantiateAirborneObject(false);
        Assert.Equal(1750f, spawner.airborneFirstSpawnPosition);
    }

    [Fact]
    public void Placements_past_a_zone_end_take_the_next_zones_objects()
    {
        var zones = _world.AddZones();
        _world.Host.StepFrames(2);
        // The edge itself still belongs to the first zone: 1005 gives its objects, and the
        // smallest step past it gives the next zone's.
        Assert.Equal("friend0", zones.GetInteractableObjects(1005f)[0].Name);
        Assert.Equal("friend1", zones.GetInteractableObjects(1005.01f)[0].Name);
        Assert.Equal("super1", zones.GetSuperChargedBounceObjects(2000f)!.Name);
    }
}
