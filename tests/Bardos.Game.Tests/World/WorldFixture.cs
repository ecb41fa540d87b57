/*
 * Sets up a small world for spawner, zone and pick-up tests without loading the game's scenes. The
 * constructor resets the static state, then installs its own random source, haptics, recorders and
 * game state in the shared slots, so it must run before zones, spawners or a player are added, and
 * two fixtures would overwrite each other. Tests then build what they need with the Add methods,
 * move the player into things and read the recorded lists. ScriptedRandom lets them fix each
 * random answer beforehand, and Dispose resets the static state again.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tests.Flight;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

/// <summary>
/// A small world on the headless host: a zone table whose objects are plain markers, a zone manager, a
/// character trigger to move into things, and recorders for sounds, call-outs and pulses.
/// </summary>
internal sealed class WorldFixture : IDisposable
{
    private readonly HeadlessHaptics _haptics = new();

    public WorldFixture()
    {
        WorldTestReset.All();
        Host = new HeadlessHost(1280, 720);
        Random = new ScriptedRandom();
        GameServices.Random = Random;
        SoundRecorder.Into(Sounds);
        // Text call-outs are recorded as the type alone, collectable ones as the type, a space and
        // the text, so an expected entry must use the matching form.
        TextCallOutManager.textCallOutAction.Add((type, _, _) => CallOuts.Add(type.ToString()));
        TextCallOutManager.collectableCallOutAction.Add((type, _, text) => CallOuts.Add($"{type} {text}"));
        GameServices.Haptics = _haptics;
        State.BecomeInstance();
        new GameObject("ReferenceManager").AddComponent<ReferenceManager>();
        PlayerStatesManager.playerMovementHandler = new FlightIntegrator(new PlayerStats(new StandInFlightTuning()), new NoFlightEvents());
    }

    public HeadlessHost Host { get; }

    public ScriptedRandom Random { get; }

    public List<string> Sounds { get; } = [];

    public List<string> CallOuts { get; } = [];

    public List<HapticPulse> Pulses => _haptics.Pulses;

    /// <summary>The player's settings and coin multiplier, as the world reads them.</summary>
    public GameStateManager State { get; } = new();

    public bool VibrationOn
    {
        get => State.isVibrationOn;
        set => State.isVibrationOn = value;
    }

    public void Dispose() => WorldTestReset.All();

    /// <summary>Zones starting at 0, 1000, 5000, 10000 whose sets make marker objects named after their zone.</summary>
    public static ZoneDataClass[] MarkerZones()
    {
        // Borders, names and percentages come from the game's own table; only the object sets are
        // replaced below.
        var zones = ZoneSettings.CreateZoneTable();
        foreach (var zone in zones)
        {
            var k = zone.zoneIndex;
            zone.interactableObjectsGr = [Marker($"friend{k}", ObjectType.BOUNCE)];
            // The order matters: the tutorial takes the first hazard of zone 0 in the first guided
            // launch and the second one in later stages.
            zone.hazards = [Marker($"hazard{k}", ObjectType.DEVIL), Marker($"rock{k}", ObjectType.ROCK)];
            zone.superChargedBounceObjects = Marker($"super{k}", ObjectType.SUPERCHARGED);
        }

        return zones;
    }

    /// <summary>
    /// The template holds a factory, so each object made from it is a new one, with its type set
    /// before any frame runs.
    /// </summary>
    public static Template Marker(string name, ObjectType type) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent<InteractableObjManager>().objectType = type;
        return o;
    });

    public static Template PickUpMarker(string name, CollectableType type) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent<CollectableObjManager>().collectableType = type;
        return o;
    });

    /// <summary>
    /// Without an argument the marker zones are used. The returned manager can still be changed
    /// before the first frame, for example to set a zone's hazard percentage.
    /// </summary>
    public ZoneManager AddZones(ZoneDataClass[]? zones = null)
    {
        var manager = new GameObject("ZoneManager").AddComponent<ZoneManager>();
        manager.zoneDataClasses = zones ?? MarkerZones();
        manager.airBourneObject = Marker("airborne", ObjectType.AIRBOURNEBOUNCE);
        return manager;
    }

    public interactableSpawner AddSpawner(Action<interactableSpawner>? author = null)
    {
        var spawner = new GameObject("Spawner").AddComponent<interactableSpawner>();
        spawner.positionRandomizer = [20f, 30f];
        spawner.initialInteractablePos = 12f;
        spawner.coinsGroup = [PickUpMarker("coins0", CollectableType.COINS_GROUP), PickUpMarker("coins1", CollectableType.COINS_GROUP), PickUpMarker("coins2", CollectableType.COINS_GROUP)];
        spawner.cake = PickUpMarker("cake", CollectableType.CAKE);
        spawner.coinsGroupAboveHaryy = PickUpMarker("coinsAbove", CollectableType.COINS_GROUP_ABOVE_AIRBORNE);
        spawner.donutOnMoth = PickUpMarker("donutAbove", CollectableType.DONUT_ABOVE_AIRBORNE);
        spawner.donutDistanceMultiplier = 120f;
        spawner.coinsDistanceMultiplier = 100f;
        spawner.cakeDistanceMultiplier = 350f;
        spawner.airborneDistanceMultiplier = 150f;
        spawner.superChargedObjectMultiplier = 400f;
        // All three lists hold the same heights, so a test's result does not depend on which
        // pattern list the spawner picks.
        spawner.firstHeightPatterns = [7f, 9f, 11f, 13f];
        spawner.secondHeightPatterns = [7f, 9f, 11f, 13f];
        spawner.thirdHeightPatterns = [7f, 9f, 11f, 13f];
        // The caller's changes run last, so they override any of the defaults above.
        author?.Invoke(spawner);
        return spawner;
    }

    /// <summary>The character's trigger, tagged "Player", far from everything.</summary>
    public GameObject AddPlayer()
    {
        var player = new GameObject("Body") { Tag = "Player" };
        player.Transform.Position = new Vec3(-1000f, 0f, 0f);
        player.AddComponent<CircleCollider>().Radius = 0.4f;
        return player;
    }

    /// <summary>Puts the character at a place and runs a frame, so the contacts there are reported.</summary>
    public void MoveTo(GameObject player, Vec3 position)
    {
        player.Transform.Position = position;
        Host.Frame(0.02f);
    }

    /// <summary>
    /// Destroyed objects can still be in the child list, so only live ones count; OfType then drops
    /// the nulls from children that have no such component.
    /// </summary>
    public static List<T> Children<T>(Component parent)
        where T : class =>
        parent.Transform.Children.Where(c => c.GameObject.IsAlive).Select(c => c.GameObject.GetComponent<T>()).OfType<T>().ToList();

    private sealed class NoFlightEvents : IFlightEvents
    {
        public void FollowPlayer(Vec3 velocity) { }

        public void FlightStopped(float traveledDistance) { }


        public void SuperchargedContact() { }

        public void CameraOffsetOnInteractableCollision() { }

        public void CameraOffsetOnAirbourneCollision() { }

        public void SpawnTrailCoin(Vec3 position) { }

        public void DistanceChanged(int distance) { }

        /// <summary>
        /// The action is dropped, not run at once, so nothing the integrator defers by real time
        /// happens in a fixture test.
        /// </summary>
        public void AfterRealSeconds(float seconds, Action action) { }
    }
}

/// <summary>A random source that answers from queues (then the low end), so a spawning rule can be walked case by case.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    /// <summary>
    /// The two queues are independent: whole-number draws use Ints only, and float draws use Values
    /// only.
    /// </summary>
    public Queue<float> Values { get; } = new();

    public Queue<int> Ints { get; } = new();

    /// <summary>
    /// Once Values is empty, a float range gives its upper end, such as 20 + (30 - 20) * 1 = 30,
    /// while a whole-number range gives its minimum. Set it to 0 to get the lower end for floats
    /// too.
    /// </summary>
    public float DefaultValue { get; set; } = 1f;

    /// <summary>
    /// Queued answers are clamped into the range: 7 queued for Range(0, 3) gives 2. The inner Max
    /// keeps the upper bound from falling below the lower one in an empty range, where Clamp would
    /// throw.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        Ints.Count > 0 ? Math.Clamp(Ints.Dequeue(), minInclusive, Math.Max(minInclusive, maxExclusive - 1)) : minInclusive;

    public float Value() => Values.Count > 0 ? Values.Dequeue() : DefaultValue;

    /// <summary>
    /// A queued value acts as a fraction of the range, not as the result: 0.5 in Range(20, 30)
    /// gives 25. It is not clamped.
    /// </summary>
    public float Range(float min, float max) => min + ((max - min) * Value());
}
