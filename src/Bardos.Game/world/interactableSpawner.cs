/*
 * Places the objects of a level at ever larger x by instantiating templates as children of the
 * spawner's Transform. Start lays the first ground objects, and airborne ones once the tutorial is
 * complete, then subscribes four handlers to static callback lists and starts a routine that adds
 * the collectables after the launch. From then on control arrives through those lists, and a call
 * advances one family's running x before placing its next object. Families compare their x with
 * each other's positions to keep apart, so the order in which they advance matters. The lists and
 * two flags are static and outlive a single spawner.
 */
using Bardos.Engine.Events;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.World;


/// <summary>
/// Lays the world out ahead of the flying character, one chain per family: ground interactables,
/// airborne friends in groups of four, supercharged objects, donuts, coin groups and cakes. Each
/// placed object asks for its successor (through the shared callbacks) once it has been passed or has
/// left the screen; the spawner keeps one running x per family and adds a step for every new object.
/// </summary>
public sealed class interactableSpawner : Component
{
    /// <summary>
    /// The four lists belong to the class, so callers need no reference to a spawner, and each
    /// bound spawner has its own handlers registered in them. Bind and OnDisable must stay
    /// symmetrical, or a list keeps a handler of a disabled spawner.
    /// </summary>
    public static readonly CallbackList spawner_Action = new();
    public static readonly CallbackList airborneSpawner_Action = new();
    public static readonly CallbackList superchargedSpawner_Action = new();
    public static readonly CallbackList<CollectableType> instantiateCollectable_Action = new();

    /// <summary>False until the first launch of a play level; while true, supercharged objects ask for their successor.</summary>
    public static bool spawnSuperBounceObj;

    /// <summary>
    /// Keeps its value from one spawner to the next until ResetClassState, so a later spawner's
    /// first airborne group can already carry a donut.
    /// </summary>
    private static bool isDonutAboveHarrySpawn;

    /// <summary>
    /// Needs three entries, because FetchCoinsGroupAsPerZone indexes 0 to 2 directly. A null entry
    /// only skips that placement; the coin x has moved on by then.
    /// </summary>
    public Template?[] coinsGroup = new Template?[3];
    public Template? donut;
    public Template? cake;
    public Template? coinsGroupAboveHaryy;
    public Template? donutOnMoth;
    /// <summary>
    /// Candidate gaps between ground objects, drawn at random. It must not be empty:
    /// InstantiateObject reads the last entry up front and uses it as the extra push past an
    /// obstacle.
    /// </summary>
    public float[] positionRandomizer = [20f];
    public float initialInteractablePos;
    /// <summary>
    /// These values are added, not multiplied. The donut, coin and cake steps apply to each
    /// placement, while the airborne and supercharged ones only set the distance to the first
    /// object of their chain.
    /// </summary>
    public float donutDistanceMultiplier;
    public float coinsDistanceMultiplier;
    public float cakeDistanceMultiplier;
    public float airborneDistanceMultiplier;
    public float superChargedObjectMultiplier;
    /// <summary>
    /// Heights of the friends in one group, indexed by airBourneSpawnValue, so each pattern needs
    /// at least four entries.
    /// </summary>
    public float[] firstHeightPatterns = [0f, 0f, 0f, 0f];
    public float[] secondHeightPatterns = [0f, 0f, 0f, 0f];
    public float[] thirdHeightPatterns = [0f, 0f, 0f, 0f];

    /// <summary>
    /// Refers to one of the three patterns above once ChooseHeightPattern has run; it is no copy,
    /// so writing into it would alter that pattern.
    /// </summary>
    public float[] tempHeightPattern = [0f, 0f, 0f, 0f];
    /// <summary>
    /// Index of the next friend within its group, 0 to 3 between calls; GetRandomAfterEnd sets it
    /// back to 0 when it reaches 4.
    /// </summary>
    public int airBourneSpawnValue;
    public float newPosition;
    public float newPositionAirborne;
    /// <summary>
    /// Start x of the current airborne group. The next group is measured from it, and donuts and
    /// coin groups use it to avoid the friends.
    /// </summary>
    public float airborneFirstSpawnPosition;
    public float donutXPosition;
    public float coinsXPosition;
    public float cakeXPosition;
    public float superchargedBounceXPos;
    public int coinsBonusMultiplier = 1;
    /// <summary>
    /// Ordinary picks since the last hazard. A pick counts even when the set was empty and nothing
    /// could be placed.
    /// </summary>
    public int interactableSpawned;
    public GameObject? newObj;
    public GameObject? newAirBourne;
    public GameObject? coinGroupAbovePattern;
    public GameObject? donutAboveHarry;

    /// <summary>
    /// Created once and kept, so that Remove is given the very delegates that Add received.
    /// </summary>
    private readonly Action _instantiateNewOne;
    private readonly Action _instantiateAirborneNew;
    private readonly Action _instantiateSuperCharged;
    private readonly Action<CollectableType> _doCollectablesInstantiation;
    /// <summary>
    /// _bound prevents double registration, while _startedOnce tells a first enable, which must
    /// wait for Start, from a later one.
    /// </summary>
    private bool _bound;
    private bool _startedOnce;

    public interactableSpawner()
    {
        _instantiateNewOne = InstantiateNewOne;
        _instantiateAirborneNew = InstantiateAirborneNew;
        _instantiateSuperCharged = InstantiateSuperCharged;
        _doCollectablesInstantiation = DoCollectablesInstantiation;
    }

    /// <summary>Whether new airborne groups carry a donut above their first friend (set after a launch once the tutorial is done).</summary>
    public static bool IsDonutAboveHarrySpawn => isDonutAboveHarrySpawn;

    /// <summary>Back to the flags of a fresh run of the app, with no spawner listening (see GameReset).</summary>
    internal static void ResetClassState()
    {
        // Clearing the lists does not touch the _bound flag of a live spawner, so such a spawner
        // registers again only after being disabled and enabled.
        spawnSuperBounceObj = false;
        isDonutAboveHarrySpawn = false;
        spawner_Action.Clear();
        airborneSpawner_Action.Clear();
        superchargedSpawner_Action.Clear();
        instantiateCollectable_Action.Clear();
    }

    protected override void Start()
    {
        var stage = TutorialManager.CurrentStage();
        if (stage is TutorialStage.GameplayFirstLaunch or TutorialStage.UpgradeLaunch or TutorialStage.GamePlaySecondLaunch)
        {
            // Bind has not run at this point, so _startedOnce stays false and enabling the
            // component later does not subscribe it.
            Enabled = false;
            return;
        }

        // Has to precede the airborne placement, which reads its heights from tempHeightPattern;
        // until this call that array holds four zeros.
        ChooseHeightPattern();
        InstantiateObject(true);
        if (stage == TutorialStage.TutorialComplete)
        {
            InstantiateAirborneObject(true);
        }

        Bind();
        StartRoutine(AfterLaunch());
    }

    protected override void OnEnable()
    {
        // Only a spawner that has started rebinds when it is enabled again.
        if (_startedOnce)
        {
            Bind();
        }
    }

    private void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        _startedOnce = true;
        spawner_Action.Add(_instantiateNewOne);
        airborneSpawner_Action.Add(_instantiateAirborneNew);
        superchargedSpawner_Action.Add(_instantiateSuperCharged);
        instantiateCollectable_Action.Add(_doCollectablesInstantiation);
    }

    /// <summary>
    /// Only the subscriptions end here. The running positions stay as they are, so after a new Bind
    /// the chains continue from where they stopped.
    /// </summary>
    protected override void OnDisable()
    {
        if (!_bound)
        {
            return;
        }

        _bound = false;
        spawner_Action.Remove(_instantiateNewOne);
        airborneSpawner_Action.Remove(_instantiateAirborneNew);
        superchargedSpawner_Action.Remove(_instantiateSuperCharged);
        instantiateCollectable_Action.Remove(_doCollectablesInstantiation);
    }

    /// <summary>A tester's jump: every chain and every object placed so far moves forward by <paramref name="distance"/>.</summary>
    public void ShiftForTesting(float distance)
    {
        newPosition += distance;
        newPositionAirborne += distance;
        airborneFirstSpawnPosition += distance;
        donutXPosition += distance;
        coinsXPosition += distance;
        cakeXPosition += distance;
        superchargedBounceXPos += distance;
        // Children move by the same distance as the counters, which keeps the gaps and the
        // clearance checks between families valid after the jump.
        foreach (var child in Transform.Children)
        {
            child.Position += new Vec3(distance, 0f, 0f);
        }
    }

    public void InstantiateNewOne() => InstantiateObject(false);

    public void InstantiateAirborneNew() => InstantiateAirborneObject(false);

    /// <summary>Several while the character stands before the launch, otherwise 1.</summary>
    public static int SpawnAmount() => PlayerStatesManager.PlayerStandingIdle() ? WorldSettings.SpawnAmountBeforeLaunch : 1;

    /// <summary>
    /// Moves newPosition first and places afterwards, so the field holds the x of the latest ground
    /// slot. With an initial position of 50 and the default single gap of 20, unobstructed objects
    /// land at 50, 70, 90 and so on.
    /// </summary>
    public void InstantiateObject(bool firstSpawn)
    {
        var amount = SpawnAmount();
        var last = positionRandomizer[^1];
        for (var i = 0; i < amount; i++)
        {
            newPosition += i == 0 && firstSpawn
                ? initialInteractablePos
                : positionRandomizer[GameServices.Random.Range(0, positionRandomizer.Length)];
            // The supercharged check uses the x that the cake check may already have pushed. With
            // a last gap of 20, an object at 100 that meets a cake goes to 120, and to 140 if a
            // supercharged object is near 120.
            if (HasActiveCollectableNear(CollectableType.CAKE, newPosition))
            {
                newPosition += last;
            }

            if (HasActiveSuperchargedNear(newPosition, WorldSettings.ClearanceRange))
            {
                newPosition += last;
            }

            var zones = ZoneManager.instance;
            // Without a zone manager, or when the pick yields null, the slot stays empty but
            // newPosition keeps its advance, so the next object leaves a wider gap.
            var template = zones is null ? null : GetRandomObjOrHazard(zones.GetInteractableObjects(newPosition));
            if (template is not null)
            {
                newObj = PlaceAtX(template, newPosition);
            }
        }
    }

    /// <summary>
    /// A hazard when the zone's chance says so, at least two ordinary objects have been placed since the
    /// last one and the character has not just bounced on a supercharged object; otherwise an ordinary object.
    /// </summary>
    public Template? GetRandomObjOrHazard(Template[] set)
    {
        var zones = ZoneManager.instance;
        var zone = zones?.GetActiveZone();
        // Percentages run on a scale of 100: a value of 25 allows a hazard when the random draw is
        // at most 0.25. No active zone counts as 0.
        var p = zone is null ? 0f : (TuningDataManager.CharactersData?.isSneakyFoxPreview ?? false) ? zone.hazardPercentageSneakyRound : zone.hazardPercentage;
        // The random draw stands first in the condition, so it is consumed on every call even if
        // the other two conditions rule a hazard out. Reordering them would change the sequence a
        // seeded run produces.
        if (GameServices.Random.Value() <= p / 100f && interactableSpawned >= WorldSettings.OrdinaryObjectsBetweenHazards && !FlightIntegrator.checkForDevil)
        {
            interactableSpawned = 0;
            return zones!.GetZoneHazard(newPosition);
        }

        interactableSpawned++;
        return set.Length == 0 ? null : set[GameServices.Random.Range(0, set.Length)];
    }

    public void InstantiateAirborneObject(bool firstSpawn)
    {
        var amount = SpawnAmount();
        for (var i = 0; i < amount; i++)
        {
            // Only the very first friend gets the starting offset, and the second to fourth of a
            // group step by the friend spacing. Index 0 of a later group adds nothing, because
            // GetRandomAfterEnd has already set newPositionAirborne to the new group's start.
            if (i == 0 && firstSpawn)
            {
                newPositionAirborne += airborneDistanceMultiplier;
                airborneFirstSpawnPosition = newPositionAirborne;
            }
            else if (airBourneSpawnValue >= 1)
            {
                newPositionAirborne += WorldSettings.AirborneFriendSpacing;
            }

            // Index 3 is the fourth friend, so a group gets one coin group, offset from the x of
            // its last member.
            if (airBourneSpawnValue == 3)
            {
                DoCollectableInstantiationAboveHarry(CollectableType.COINS_GROUP, newPositionAirborne + WorldSettings.CoinGroupAboveAirborneAhead, WorldSettings.CoinGroupAboveAirborneHeight);
            }

            if (isDonutAboveHarrySpawn && airBourneSpawnValue == 0)
            {
                DoCollectableInstantiationAboveHarry(CollectableType.DONUT, newPositionAirborne, 0f);
            }

            var template = ZoneManager.instance?.GetAirBourneObject();
            if (template is not null)
            {
                newAirBourne = template.Instantiate(Transform);
                var p = newAirBourne.Transform.Position;
                newAirBourne.Transform.Position = new Vec3(newPositionAirborne, tempHeightPattern[airBourneSpawnValue], p.Z);
            }

            // Advances even when no template was available, so the grouping and spacing do not
            // depend on a friend having been placed.
            airBourneSpawnValue++;
            GetRandomAfterEnd();
        }
    }

    /// <summary>After the fourth friend of a group: the next group starts one group spacing after this one's start (two if a supercharged object stands exactly there).</summary>
    private void GetRandomAfterEnd()
    {
        if (airBourneSpawnValue < 4)
        {
            return;
        }

        airBourneSpawnValue = 0;
        // Measured from the start of the finished group, not from its last friend. With a spacing
        // of 100 and a start of 300 the next group begins at 400, or at 500 if a supercharged
        // object stands at exactly 400.
        airborneFirstSpawnPosition += WorldSettings.AirborneGroupSpacing;
        if (HasActiveSuperchargedNear(airborneFirstSpawnPosition, 0f))
        {
            airborneFirstSpawnPosition += WorldSettings.AirborneGroupSpacing;
        }

        newPositionAirborne = airborneFirstSpawnPosition;
        ChooseHeightPattern();
    }

    /// <summary>
    /// The y argument matters for coin groups only; a donut takes its height from the first friend
    /// of the current pattern plus a fixed rise. Other kinds, and a missing template, match no case
    /// and place nothing.
    /// </summary>
    public void DoCollectableInstantiationAboveHarry(CollectableType kind, float x, float y)
    {
        switch (kind)
        {
            case CollectableType.COINS_GROUP when coinsGroupAboveHaryy is not null:
                coinGroupAbovePattern = coinsGroupAboveHaryy.Instantiate(Transform);
                coinGroupAbovePattern.Transform.Position = new Vec3(x, y, coinGroupAbovePattern.Transform.Position.Z);
                break;
            case CollectableType.DONUT when donutOnMoth is not null:
                donutAboveHarry = donutOnMoth.Instantiate(Transform);
                donutAboveHarry.Transform.Position = new Vec3(x, tempHeightPattern[0] + WorldSettings.DonutAboveAirborneRise, donutAboveHarry.Transform.Position.Z);
                break;
        }
    }

    private IEnumerator<Wait> AfterLaunch()
    {
        yield return Wait.Until(() => !PlayerStatesManager.PlayerStandingIdle());
        // The lower bound of 1 keeps the division finite and never lengthens the step. A
        // multiplier of 2 turns a coin step of 60 into 30, so groups come twice as often. The
        // field is overwritten, so this must run once per spawner.
        coinsBonusMultiplier = Math.Max(1, GameStateManager.Instance?.coinMultiplierHandler?.GetCoinMultiplier() ?? 1);
        coinsDistanceMultiplier /= coinsBonusMultiplier;
        DoCollectablesInstantiation(CollectableType.DONUT);
        DoCollectablesInstantiation(CollectableType.COINS_GROUP);
        DoCollectablesInstantiation(CollectableType.CAKE);
        if (TutorialManager.CurrentStage() == TutorialStage.TutorialComplete)
        {
            // Follows the cake placement on purpose of order: InstantiateSuperCharged compares its
            // new x with the cake position just set and moves aside if they coincide.
            InstantiateSuperCharged();
            isDonutAboveHarrySpawn = true;
        }

        spawnSuperBounceObj = true;
        DoCollectableInstantiationAboveHarry(CollectableType.DONUT, airborneFirstSpawnPosition, 0f);
    }

    /// <summary>
    /// Advances the running x of one kind and places one object there. AfterLaunch makes the first
    /// call for each kind, and later ones come through instantiateCollectable_Action.
    /// </summary>
    public void DoCollectablesInstantiation(CollectableType kind)
    {
        switch (kind)
        {
            case CollectableType.DONUT:
                donutXPosition += donutDistanceMultiplier;
                // A donut due inside the window that begins at the current group's start takes a
                // second full step. With a step of 150, a group at 300 and a window of 60, moving
                // from 150 to 300 hits the window and ends at 450.
                if (donutXPosition >= airborneFirstSpawnPosition && donutXPosition <= airborneFirstSpawnPosition + WorldSettings.DonutAirborneWindow)
                {
                    donutXPosition += donutDistanceMultiplier;
                }

                if (donut is not null)
                {
                    var placed = donut.Instantiate(Transform);
                    // The position is handed to the donut's own component instead of being written
                    // here, so without a CollectableObjManager the copy stays where Instantiate
                    // put it.
                    placed.GetComponent<CollectableObjManager>()?.RequestDonutPosition(donutXPosition);
                }

                break;
            case CollectableType.COINS_GROUP:
                coinsXPosition += coinsDistanceMultiplier;
                if (coinsXPosition >= airborneFirstSpawnPosition && coinsXPosition <= airborneFirstSpawnPosition + WorldSettings.CoinsAirborneWindow)
                {
                    // An exact comparison: a step equal to CoinsPlainStep is simply repeated,
                    // while a different one, such as a step shortened in AfterLaunch, gets
                    // CoinsExtraStep on top to carry it further past the friends.
                    coinsXPosition += coinsDistanceMultiplier == WorldSettings.CoinsPlainStep ? coinsDistanceMultiplier : coinsDistanceMultiplier + WorldSettings.CoinsExtraStep;
                }

                var group = FetchCoinsGroupAsPerZone();
                if (group is not null)
                {
                    PlaceAtX(group, coinsXPosition);
                }

                break;
            case CollectableType.CAKE:
                cakeXPosition += cakeDistanceMultiplier;
                // Only an identical x counts as a clash, and only with the newest supercharged
                // position; nearby values are left alone.
                if (cakeXPosition == superchargedBounceXPos)
                {
                    cakeXPosition += WorldSettings.CoincidenceNudge;
                }

                if (cake is not null)
                {
                    PlaceAtX(cake, cakeXPosition);
                }

                break;
        }
    }

    /// <summary>The coin-group template for the running coin position: [0] before the teens, [1] up to the start of adulthood, [2] beyond.</summary>
    public Template? FetchCoinsGroupAsPerZone() =>
        coinsXPosition < ZoneSettings.TeensStart ? coinsGroup[0] : coinsXPosition <= ZoneSettings.AdulthoodStart ? coinsGroup[1] : coinsGroup[2];

    public void InstantiateSuperCharged()
    {
        // Zero marks a chain that has not begun, so the first object uses the configured distance
        // and later ones the fixed spacing.
        superchargedBounceXPos += superchargedBounceXPos == 0f ? superChargedObjectMultiplier : WorldSettings.SuperchargedSpacing;
        if (superchargedBounceXPos == cakeXPosition)
        {
            superchargedBounceXPos += WorldSettings.CoincidenceNudge;
        }

        var template = ZoneManager.instance?.GetSuperChargedBounceObjects(superchargedBounceXPos);
        if (template is not null)
        {
            PlaceAtX(template, superchargedBounceXPos);
        }
    }

    /// <summary>
    /// Called at Start and after each completed group, never in the middle of one, so the four
    /// friends of a group share a pattern.
    /// </summary>
    private void ChooseHeightPattern()
    {
        tempHeightPattern = GameServices.Random.Range(0, 3) switch
        {
            0 => firstHeightPatterns,
            1 => secondHeightPatterns,
            _ => thirdHeightPatterns,
        };
    }

    /// <summary>A copy of the template under the spawner at world x, keeping the template's own height and depth.</summary>
    private GameObject PlaceAtX(Template template, float x)
    {
        var placed = template.Instantiate(Transform);
        var p = placed.Transform.Position;
        placed.Transform.Position = new Vec3(x, p.Y, p.Z);
        return placed;
    }

    /// <summary>
    /// Looks at direct children only and skips inactive or dead ones, so a collected object that
    /// was deactivated no longer blocks a slot. The distance is inclusive and counts on both sides
    /// of x.
    /// </summary>
    private bool HasActiveCollectableNear(CollectableType kind, float x)
    {
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (go.ActiveInHierarchy && go.IsAlive && go.GetComponent<CollectableObjManager>() is { } c && c.collectableType == kind
                && MathF.Abs(child.Position.X - x) <= WorldSettings.ClearanceRange)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An active supercharged child within <paramref name="range"/> of x (0: exactly at x).</summary>
    private bool HasActiveSuperchargedNear(float x, float range)
    {
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (go.ActiveInHierarchy && go.IsAlive && go.GetComponent<InteractableObjManager>() is { } o && o.objectType == ObjectType.SUPERCHARGED
                && MathF.Abs(child.Position.X - x) <= range)
            {
                return true;
            }
        }

        return false;
    }
}
