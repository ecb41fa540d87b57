/*
 * Checks what happens when the player touches coins, donuts and cakes, and where donuts settle.
 * Most tests place pick-ups with PickUp or Place, add a player through the fixture, let the host
 * run so that the objects start, and then move the player onto or off them. Results are read from
 * the quest tracker, from the call-outs and sounds the fixture records, and from the objects
 * themselves. The tracker is reached through a static instance, which the constructor sets and
 * Dispose clears.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

public sealed class PickUpTests : IDisposable
{
    private readonly WorldFixture _world = new();
    private readonly QuestTracker _quests;

    public PickUpTests()
    {
        // The fixture is a field initializer and so already exists when this body runs. The
        // tracker must be published before any pick-up is touched, since the tests expect the
        // counts to land in it.
        _quests = new GameObject("Quests").AddComponent<QuestTracker>();
        QuestTracker.instance = _quests;
    }

    public void Dispose()
    {
        // The static reference outlives the test instance, so it is cleared before the world that
        // holds the tracker is torn down.
        QuestTracker.instance = null;
        _world.Dispose();
    }

    [Theory]
    [InlineData(4, "COIN_CALLOUT 4")]
    [InlineData(0, "")]
    public void Leaving_a_coin_group_shows_how_many_of_its_coins_were_taken_once(int taken, string expected)
    {
        var group = new GameObject("Group");
        // The area reaches from -6 to 6 across and -1 to 1 in height, so it encloses the five
        // coins at -4, -2, 0, 2 and 4.
        group.AddComponent<BoxCollider>().Size = new Vec2(12f, 2f);
        group.AddComponent<CollectableObjManager>().collectableType = CollectableType.COINS_GROUP;
        for (var i = 0; i < 5; i++)
        {
            PickUp(CollectableType.COIN, new Vec3((i * 2f) - 4f, 0f, 0f), group.Transform);
        }

        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        for (var i = 0; i < taken; i++)
        {
            _world.MoveTo(player, new Vec3((i * 2f) - 4f, 0f, 0f));
            // Stepping one unit on puts the player midway between two coins, still inside the
            // group's area, so the group is not left early.
            _world.MoveTo(player, new Vec3((i * 2f) - 3f, 0f, 0f));
        }

        _world.MoveTo(player, new Vec3(-4f, 5f, 0f));
        // A second move to the same place outside the area must add no second call-out. With no
        // coins taken there is none at all.
        _world.MoveTo(player, new Vec3(-4f, 5f, 0f));
        Assert.Equal(expected, string.Join(",", _world.CallOuts));
        Assert.Equal(taken, _quests.GetCoinsCollected());
        Assert.Equal(0, GameSharedData.coinsCollectedPerCluster);
        Assert.Equal(taken, _world.Sounds.Count(s => s == "CollectCoin"));
    }

    [Fact]
    public void A_world_donut_counts_three_asks_for_the_next_at_once_and_never_again()
    {
        var requests = new List<CollectableType>();
        // The test listens in the spawner's place, so a request for the next donut is recorded
        // without anything being spawned.
        interactableSpawner.instantiateCollectable_Action.Add(requests.Add);
        var donut = PickUp(CollectableType.DONUT, Vec3.Zero, null);
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        _world.MoveTo(player, Vec3.Zero);
        // The player stays on the spot for two more frames; a repeated touch would show up as a
        // second request or a count above 3.
        _world.Host.StepFrames(2);
        Assert.Equal([CollectableType.DONUT], requests);
        Assert.Equal(3, _quests.GetDonutsCollected());
        Assert.Equal(["DONUT_CALLOUT 3"], _world.CallOuts);
        Assert.Contains("CollectDonut", _world.Sounds);
        Assert.True(donut.IsDestroyed);
    }

    [Fact]
    public void A_donut_placed_on_another_pick_up_moves_right_in_steps_of_20_until_clear()
    {
        // The wide radius forces two steps: at 20 the donut's own 0.3 still overlaps the 25 of the
        // cake, and at 40 it is clear.
        PickUp(CollectableType.CAKE, Vec3.Zero, null).GetComponent<CircleCollider>()!.Radius = 25f;
        var donut = PickUp(CollectableType.DONUT, Vec3.Zero, null);
        donut.GetComponent<CollectableObjManager>()!.donutHeightList.Clear();
        _world.Host.Step(0.5f);
        var x = donut.Transform.Position.X;
        Assert.Equal(40f, x);
    }

    // The world's own recipes: a donut dropped on a coin group moves right until clear, a step for each pick-up
    // it touches there (the area and two coins), while an above-the-airborne donut stays where it is put;
    // either is still taken on touch, and the group's coins are still taken on enter.
    [Theory]
    [InlineData(CollectableType.DONUT, 60f)]
    [InlineData(CollectableType.DONUT_ABOVE_AIRBORNE, 0f)]
    public void A_donut_from_its_recipe_clears_a_coin_group_and_is_still_taken(CollectableType kind, float settledX)
    {
        var group = Place(WorldTemplates.CoinGroup(2), new Vec3(0f, 0f, 0f));
        // The donut takes the height of the group's first child, because at another height it
        // could miss the group and have no reason to move.
        var donut = Place(WorldTemplates.Donut(kind), new Vec3(0f, group.Transform.Children[0].Position.Y, 0f));
        donut.GetComponent<CollectableObjManager>()!.donutHeightList.Clear();
        var player = _world.AddPlayer();
        _world.Host.Step(0.5f);
        Assert.Equal(settledX, donut.Transform.Position.X);

        _world.MoveTo(player, donut.Transform.Position);
        _world.Host.StepFrames(2);
        Assert.True(donut.IsDestroyed);
        Assert.Equal(3, _quests.GetDonutsCollected());

        var coin = group.Transform.Children[^1].GameObject;
        // Fetching a donut that stayed at 0 puts the player on the group and may already take
        // coins, so the check is for one more coin, not for a fixed total.
        var coinsBefore = _quests.GetCoinsCollected();
        _world.MoveTo(player, coin.Transform.Position);
        Assert.Equal(coinsBefore + 1, _quests.GetCoinsCollected());
        // A taken coin is hidden by switching its renderer off; the object is still there to be
        // asked.
        Assert.False(coin.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void The_cake_bounces_every_time_and_stays()
    {
        // A round manager that already exists is kept; one is created if the static instance is
        // null.
        GamePlayManager.instance ??= new GameObject("Round").AddComponent<GamePlayManager>();
        var cake = PickUp(CollectableType.CAKE, Vec3.Zero, null);
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        for (var i = 0; i < 2; i++)
        {
            // The state is set on each pass so that both touches happen in flight, whatever the
            // previous bounce left behind. The move up to 5 ends the contact, making the next one
            // a new touch.
            PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
            _world.MoveTo(player, Vec3.Zero);
            _world.MoveTo(player, new Vec3(0f, 5f, 0f));
        }

        Assert.Equal(2, GamePlayManager.instance!.GetCakeJumpCount());
        Assert.Equal(2, PlayerController.bounceCombo_Counter);
        Assert.Equal(ObjectType.BOUNCE, PlayerStatesManager.playerMovementHandler!.objectType);
        Assert.Equal(["BounceOnCake", "SprinkleCakeBounce", "BounceOnCake", "SprinkleCakeBounce"], _world.Sounds);
        Assert.True(cake.IsAlive);

        PlayerStatesManager.currentPlayerState = CurrentPlayerState.DEAD_STATE;
        // The same touch in the dead state must not count, so the total stays at 2.
        _world.MoveTo(player, Vec3.Zero);
        Assert.Equal(2, GamePlayManager.instance.GetCakeJumpCount());
    }

    [Fact]
    public void Trail_coins_show_the_running_count_since_the_last_bounce()
    {
        var player = _world.AddPlayer();
        for (var i = 0; i < 3; i++)
        {
            PickUp(CollectableType.COINTRAIL, new Vec3(i * 3f, 0f, 0f), null);
        }

        _world.Host.StepFrames(2);
        for (var i = 0; i < 3; i++)
        {
            // The coins have no group around them, so each touch announces the running count
            // itself instead of one total on leaving.
            _world.MoveTo(player, new Vec3(i * 3f, 0f, 0f));
        }

        Assert.Equal(["COIN_CALLOUT 1", "COIN_CALLOUT 2", "COIN_CALLOUT 3"], _world.CallOuts);
        Assert.Equal(3, _quests.GetCoinsCollected());
    }

    [Theory]
    [InlineData(1024, 768, new[] { 5f / 1.5f, 5f / 1.25f, 5f / 1.0f })]
    [InlineData(1280, 720, new[] { 5f / 2f, 5f / 1.5f, 5f / 1.0f })]
    public void Donut_heights_follow_the_screens_shape(int width, int height, float[] expected)
    {
        Screen.SetSize(width, height);
        var camera = new GameObject("Main Camera") { Tag = Engine.Cameras.Camera.MainCameraTag };
        camera.AddComponent<Engine.Cameras.Camera>().OrthographicSize = 5f;
        var donut = new GameObject("Donut").AddComponent<CollectableObjManager>();
        donut.collectableType = CollectableType.DONUT;
        donut.donutListSize = 3;
        donut.donutHeight = 2f;
        donut.heightMultiplier = 0.5f;
        _world.Host.StepFrames(2);
        // On the 1280 by 720 screen the divisors start at donutHeight 2 and fall by
        // heightMultiplier 0.5, giving 2.5, 3.33 and 5. On the squarer screen they run 1.5, 1.25,
        // 1. The tolerance absorbs float division.
        Assert.Equal(expected, donut.donutHeightList.ToArray(), (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    private static GameObject PickUp(CollectableType type, Vec3 position, Transform? parent)
    {
        var o = new GameObject(type.ToString());
        if (parent is not null)
        {
            // The parent is attached first and the world position set afterwards, so the given
            // position holds in world space with or without a parent.
            o.Transform.SetParent(parent, keepWorld: false);
        }

        o.Transform.Position = position;
        o.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.GetSprite("world/common/coin");
        o.AddComponent<CircleCollider>().Radius = 0.3f;
        o.AddComponent<CollectableObjManager>().collectableType = type;
        // The nudge component is what the overlap test relies on to shift the donut; other types
        // built here stay where they are put.
        if (type == CollectableType.DONUT)
        {
            o.AddComponent<DonutOverlapNudge>();
        }

        return o;
    }

    private static GameObject Place(Template template, Vec3 position)
    {
        var o = template.Instantiate();
        o.Transform.Position = position;
        return o;
    }
}
