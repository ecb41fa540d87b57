/*
 * Carries one pick-up, or the area around a group of coins, from placement to removal. OnEnable
 * prepares a donut's heights and applies a placement asked for earlier; contacts with the player
 * then branch on collectableType. Single coins add to a shared cluster count, which the group's
 * own object announces and clears when the player leaves its area. LateUpdate waits until the
 * object is left of the camera, then asks the spawner for a successor and schedules removal, doing
 * less during two of the guided launches. Flags on the instance keep these steps from repeating.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Events;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Cameras;
using Bardos.Game.Debug;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.World;

/// <summary>
/// A pick-up or the area around a group of them: coins (in groups and in trails), donuts and the sprinkle
/// cake, a bouncy platform. Counts what is taken for the round, shows the small pick-up call-out, plays
/// the sound, asks the spawner for a successor when it leaves the screen and then removes itself.
/// </summary>
public sealed class CollectableObjManager : Component
{
    public CollectableType collectableType;

    /// <summary>For a DONUT: place yourself at this x, at one of your heights.</summary>
    public readonly CallbackList<float> donutPosition_Action = new();
    public int donutListSize = 1;
    public float donutHeight = 1f;
    public float heightMultiplier;
    public readonly List<float> donutHeightList = [];
    public CameraManager? cameraManager;
    public Animator? animator;
    /// <summary>
    /// True once the successor has been dealt with, either asked for or, in the guided launches,
    /// deliberately not asked for. It does not mean that this object itself was created.
    /// </summary>
    public bool instantiated;

    /// <summary>
    /// Held in a field so that OnDisable removes the very delegate that OnEnable added.
    /// </summary>
    private readonly Action<float> _setRandomHeight;
    /// <summary>
    /// An x that arrived while no placement handler was registered; the next OnEnable of a DONUT
    /// uses it and clears it.
    /// </summary>
    private float? _pendingDonutX;
    private bool _taken;
    private bool _removalRequested;

    public CollectableObjManager()
    {
        _setRandomHeight = SetRandomHeight;
    }

    /// <summary>Raised when the character takes or bounces on this pick-up (contact feedback).</summary>
    public event Action<CollectableObjManager>? Taken;

    public static bool IsDonut(CollectableType type) => type is CollectableType.DONUT or CollectableType.DONUT_ABOVE_AIRBORNE;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        cameraManager = ReferenceManager.instance?.GetCameraManagerRef();
        // Near-square screens replace whatever divisor settings the object carried. This has to
        // happen before BuildHeightList reads them.
        if (CameraManager.IsSquareScreen(Screen.Width, Screen.Height))
        {
            donutHeight = 1.5f;
            heightMultiplier = 0.25f;
        }

        if (collectableType == CollectableType.DONUT)
        {
            // The order matters: the heights must exist and the handler must be registered before
            // a pending x is raised, because SetRandomHeight picks from the list.
            BuildHeightList(OrthographicSize());
            donutPosition_Action.Add(_setRandomHeight);
            if (_pendingDonutX is { } x)
            {
                _pendingDonutX = null;
                donutPosition_Action.Raise(x);
            }
        }

        animator?.SetTrigger("animate");
    }

    protected override void OnDisable()
    {
        if (collectableType == CollectableType.DONUT)
        {
            donutPosition_Action.Remove(_setRandomHeight);
        }
    }

    /// <summary>The spawner's request to place a donut; a donut that is not awake yet takes it when it wakes.</summary>
    public void RequestDonutPosition(float x)
    {
        // The x is applied at once, even if the donut is not awake; only the choice of height can
        // wait. A count above zero shows that a handler is there to make that choice.
        var p = Transform.Position;
        Transform.Position = new Vec3(x, p.Y, p.Z);
        if (donutPosition_Action.Count > 0)
        {
            donutPosition_Action.Raise(x);
        }
        else
        {
            _pendingDonutX = x;
        }
    }

    /// <summary>Entry k is the camera's half-height over a divisor that starts at <see cref="donutHeight"/> and shrinks by <see cref="heightMultiplier"/>.</summary>
    public void BuildHeightList(float orthographicSize)
    {
        // With a half-height of 5, a size of 3 and the square-screen values 1.5 and 0.25, the
        // divisors 1.5, 1.25 and 1 give heights of about 3.33, 4 and 5. The divisor must stay
        // above zero for every entry, so a larger donutListSize needs a smaller heightMultiplier.
        // With a multiplier of 0 all entries are equal.
        donutHeightList.Clear();
        var divisor = donutHeight;
        for (var k = 0; k < donutListSize; k++)
        {
            donutHeightList.Add(orthographicSize / divisor);
            divisor -= heightMultiplier;
        }
    }

    public void SetRandomHeight(float x)
    {
        var p = Transform.Position;
        // With no heights built, the donut keeps its current y and only x changes.
        var y = donutHeightList.Count == 0 ? p.Y : donutHeightList[GameServices.Random.Range(0, donutHeightList.Count)];
        Transform.Position = new Vec3(x, y, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Other pick-ups touching a donut are the donut's own overlap nudge's business.
        if (!other.GameObject.CompareTag(ReferenceManager.PlayerTag))
        {
            return;
        }

        switch (collectableType)
        {
            case CollectableType.COIN:
                if (TakeOnce())
                {
                    HideSprite();
                    DebugPanel()?.UpdateCollectablesCount(1, 0);
                    QuestTracker.instance?.UpdateCoinsCollected(1);
                    // Only counted here: the call-out with the total comes from OnTriggerExit of
                    // the group's area, unlike trail coins, which announce their running count one
                    // by one.
                    GameSharedData.coinsCollectedPerCluster++;
                    AudioManager.instance?.PlaySoundEffect("CollectCoin");
                    Taken?.Invoke(this);
                }

                break;
            case CollectableType.DONUT:
                if (TakeOnce())
                {
                    DebugPanel()?.UpdateCollectablesCount(0, 1);
                    // Taking a donut asks for its successor right away, so the flag is set first
                    // to stop LateUpdate from asking for a second one.
                    instantiated = true;
                    interactableSpawner.instantiateCollectable_Action.Raise(CollectableType.DONUT);
                    TakeDonut();
                }

                break;
            case CollectableType.DONUT_ABOVE_AIRBORNE:
                // Unlike DONUT, taking this kind asks for no successor; only passing it unseen
                // does, in LateUpdate.
                if (TakeOnce())
                {
                    TakeDonut();
                }

                break;
            case CollectableType.CAKE:
                BounceOnCake();
                break;
            case CollectableType.COINTRAIL:
                if (TakeOnce())
                {
                    HideSprite();
                    DebugPanel()?.UpdateCollectablesCount(1, 0);
                    QuestTracker.instance?.UpdateCoinsCollected(1);
                    GameSharedData.coinsCollectedInTrail++;
                    TextCallOutManager.collectableCallOutAction.Raise(CollectableCallOutType.COIN_CALLOUT, 0.5f, GameSharedData.coinsCollectedInTrail.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    AudioManager.instance?.PlaySoundEffect("CollectCoin");
                    Taken?.Invoke(this);
                }

                break;
        }
    }

    // A hidden coin stays in place under the character; it is taken once.
    private bool TakeOnce()
    {
        if (_taken)
        {
            return false;
        }

        // Nothing in this class clears the flag, so disabling and enabling the object does not
        // make it takeable again.
        _taken = true;
        return true;
    }

    private void TakeDonut()
    {
        // One donut is worth 3 to the quests, and the call-out text must match that number; the
        // debug panel counts it as 1.
        TextCallOutManager.collectableCallOutAction.Raise(CollectableCallOutType.DONUT_CALLOUT, 0.5f, "3");
        AudioManager.instance?.PlaySoundEffect("CollectDonut");
        QuestTracker.instance?.UpdateDonutsCollected(3);
        Taken?.Invoke(this);
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// Not guarded by TakeOnce, so every new contact bounces again and the cake stays in place.
    /// </summary>
    private void BounceOnCake()
    {
        if (PlayerStatesManager.PlayerIsDead())
        {
            return;
        }

        var rig = GetComponentInChildren<RigRenderer>();
        if (rig?.Player is { } player && player.Definition.HasAnimation("squash"))
        {
            player.Play("squash", false);
        }

        // Without a state manager, vibration counts as switched on.
        if (GameStateManager.Instance?.GetVibrationStatus() ?? true)
        {
            GameServices.Haptics.Pulse(HapticPulse.Medium);
        }

        GamePlayManager.instance?.UpdateCakeJumpCount(1);
        // ManageStates resolves what follows from the collision state, so the state and the
        // flight's objectType are set before it runs. The cake reports itself as BOUNCE, one of
        // the types InteractableObjManager treats as a friend.
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.COLLISION_STATE);
        PlayerController.updateBounceCounter(false);
        if (PlayerStatesManager.playerMovementHandler is { } flight)
        {
            flight.objectType = ObjectType.BOUNCE;
        }

        AudioManager.instance?.PlaySoundEffect("BounceOnCake");
        AudioManager.instance?.PlaySoundEffect("SprinkleCakeBounce");
        var input = ReferenceManager.instance?.GetInputManager();
        if (input is not null)
        {
            input.TriggerWaitOnInput(FlightSettings.ContactInputPause);
        }

        PlayerStatesManager.ManageStates();
        Taken?.Invoke(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (collectableType is not (CollectableType.COINS_GROUP or CollectableType.COINS_GROUP_ABOVE_AIRBORNE) || !other.GameObject.CompareTag(ReferenceManager.PlayerTag))
        {
            return;
        }

        // Leaving a group without taking a coin shows nothing. After 4 coins the call-out reads
        // "4" and the count returns to 0, so the next group starts afresh.
        if (GameSharedData.coinsCollectedPerCluster > 0)
        {
            TextCallOutManager.collectableCallOutAction.Raise(CollectableCallOutType.COIN_CALLOUT, 0.5f, GameSharedData.coinsCollectedPerCluster.ToString(System.Globalization.CultureInfo.InvariantCulture));
            GameSharedData.coinsCollectedPerCluster = 0;
        }
    }

    protected override void LateUpdate()
    {
        var x = Transform.Position.X;
        var left = CamLeftBound();

        // Everything below waits for the object to fall behind the camera's left edge.
        if (!(x < left))
        {
            return;
        }

        var dead = PlayerStatesManager.PlayerIsDead();
        var stage = TutorialManager.CurrentStage();
        // In these two stages a passed coin group is removed without a successor, and every other
        // kind is left alone. Setting the flag also keeps the group from asking for one if the
        // stage changes later.
        if (stage is TutorialStage.GameplayFirstLaunch or TutorialStage.GamePlaySecondLaunch)
        {
            if (collectableType == CollectableType.COINS_GROUP && x < left && !instantiated)
            {
                instantiated = true;
                if (!dead)
                {
                    RemoveLater();
                }
            }

            return;
        }

        switch (collectableType)
        {
            case CollectableType.DONUT or CollectableType.COINS_GROUP or CollectableType.CAKE or CollectableType.COINTRAIL or CollectableType.DONUT_ABOVE_AIRBORNE:
                if (x < left && !instantiated)
                {
                    instantiated = true;
                    interactableSpawner.instantiateCollectable_Action.Raise(collectableType);
                    if (!dead)
                    {
                        RemoveLater();
                    }
                }

                // This check sits outside the instantiated guard, so a trail that passed while the
                // character was dead is still removed once that no longer holds. When both calls
                // happen in one frame, RemoveLater ignores the second.
                if (collectableType == CollectableType.COINTRAIL && x < left && !dead)
                {
                    RemoveLater();
                }

                break;
            // This kind never asks for a successor here; it is only removed, and that waits while
            // the character is dead.
            case CollectableType.COINS_GROUP_ABOVE_AIRBORNE:
                if (x < left && !dead)
                {
                    RemoveLater();
                }

                break;
        }
    }

    // One request is enough: asking again every frame would only fill the engine's queue.
    private void RemoveLater()
    {
        if (!_removalRequested)
        {
            _removalRequested = true;
            GameObject.Destroy(GameObject, 1f);
        }
    }

    /// <summary>
    /// Turns off only the picture, so the object stays active and listeners to Taken, such as
    /// ContactJuice, can still react.
    /// </summary>
    private void HideSprite()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Enabled = false;
        }
    }

    private float CamLeftBound()
    {
        // The cached camera manager is looked up again if it is missing or destroyed. With none to
        // be found the bound is negative infinity, which no x is below, so nothing is removed or
        // replaced.
        if (cameraManager is null || cameraManager.IsDestroyed)
        {
            cameraManager = ReferenceManager.instance?.GetCameraManagerRef();
        }

        return cameraManager?.GetCamLeftBound() ?? float.NegativeInfinity;
    }

    private static DebugPanelManager? DebugPanel() => ReferenceManager.instance?.GetDebugPanelManager();

    /// <summary>
    /// Tries the camera beside the camera manager, then the main camera, and falls back to 5 so
    /// that the height list can be built without any camera.
    /// </summary>
    private float OrthographicSize() =>
        (cameraManager ?? ReferenceManager.instance?.GetCameraManagerRef())?.GetComponent<Engine.Cameras.Camera>()?.OrthographicSize ?? Engine.Cameras.Camera.Main?.OrthographicSize ?? 5f;
}
