using Bardos.Engine.Animation;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.World;

/// <summary>
/// Everything the flying character can hit (the ground, friends, obstacles, hazards, airborne friends,
/// supercharged objects): plays the object's idle and squash animations, tells the flight what was hit
/// with the hit's side effects, asks the spawner for a successor once passed, and removes the object
/// once it has left the screen on the left. While the character is dead the world stays as it is.
/// </summary>
public sealed class InteractableObjManager : Component
{
    public ObjectType objectType;
    public RigRenderer? animationPlayer;
    public readonly List<string> idleList = [];
    public readonly List<string> squashList = [];
    public string idleAnim = "";
    public string collisionAnim = "";
    public int animCount;
    public bool instantiated;
    public bool instantiatedAirborne;
    public bool instantiatedSuperBounce;
    public bool playerDeadAnimReset;
    public CameraManager? cameraManager;

    private bool _removalRequested;

    /// <summary>Raised after every contact with the character that got past the dead and standing checks (contact feedback).</summary>
    public event Action<InteractableObjManager>? Hit;

    public static bool IsFriend(ObjectType type) => type is ObjectType.BOUNCE or ObjectType.AIRBOURNEBOUNCE or ObjectType.SUPERCHARGED;

    protected override void Start()
    {
        idleList.Clear();
        squashList.Clear();
        animationPlayer = GetComponentInChildren<RigRenderer>(includeInactive: true);
        var data = animationPlayer?.Player?.Definition;
        animCount = data?.Animations.Count ?? 0;
        if (animCount >= 3)
        {
            foreach (var name in data!.AnimationNames)
            {
                if (name.Contains("idle", StringComparison.Ordinal))
                {
                    idleList.Add(name);
                }

                if (name.Contains("squash", StringComparison.Ordinal))
                {
                    squashList.Add(name);
                }
            }

            idleAnim = idleList.Count > 0 ? idleList[GameServices.Random.Range(0, idleList.Count)] : "";
            collisionAnim = MatchingSquash(idleAnim, squashList);
        }

        if (animationPlayer is not null && animCount != 0)
        {
            PlayIdle();
        }
    }

    /// <summary>The first squash animation that contains the idle's variant word (its name before the first "_").</summary>
    public static string MatchingSquash(string idle, IReadOnlyList<string> squashes)
    {
        var cut = idle.IndexOf('_', StringComparison.Ordinal);
        var variant = cut >= 0 ? idle[..cut] : idle;
        foreach (var squash in squashes)
        {
            if (squash.Contains(variant, StringComparison.Ordinal))
            {
                return squash;
            }
        }

        return "";
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ReferenceManager.PlayerTag))
        {
            return;
        }

        if (!PlayerStatesManager.PlayerIsDead() && !PlayerStatesManager.PlayerStandingIdle())
        {
            HandleContact();
        }

        if (animationPlayer is not null && animCount != 0)
        {
            if (PlayerStatesManager.PlayerIsDead())
            {
                PlayIdle();
            }
            else
            {
                PlaySquash();
            }
        }
    }

    private void HandleContact()
    {
        var friend = IsFriend(objectType);
        // The bounce lesson comes once, on the second contact of the second guided launch: the count stays
        // at 2 afterwards, so asking outside that launch would show the lesson on every later contact.
        if (TutorialManager.CurrentStage() == TutorialStage.GamePlaySecondLaunch)
        {
            GameSharedData.playerInteractableCollisionCount++;
            if (GameSharedData.playerInteractableCollisionCount == TutorialWorldSettings.BounceLessonContact)
            {
                TutorialManager.tapToBounceTutorial_Action.Raise();
            }
        }

        if (!friend)
        {
            TextCallOutManager.textCallOutAction.Raise(TextCallOutType.CRASH_CALLOUT, 1f, false);
        }
        else
        {
            Quests.QuestTracker.instance?.UpdateBounceFriendsCount(1);
        }

        PlayerController.updateBounceCounter(!friend);
        if (GameStateManager.Instance?.GetVibrationStatus() ?? true)
        {
            GameServices.Haptics.Pulse(friend ? HapticPulse.Medium : HapticPulse.Warning);
        }

        AudioManager.instance?.PlaySoundEffect(friend ? "BounceOnFriends" : "BounceOnEnemies");
        EnterCollision();
        if (objectType == ObjectType.SUPERCHARGED)
        {
            var sprite = GetComponentInChildren<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.Enabled = false;
            }
        }

        Hit?.Invoke(this);
    }

    /// <summary>
    /// The contact the flight answers: the state becomes COLLISION_STATE, the flight learns what was hit,
    /// taps may act again 0.1 s on (a dive still allowed stays allowed: only an accepted tap clears it) and
    /// the state machine resolves the state that follows.
    /// </summary>
    private void EnterCollision()
    {
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.COLLISION_STATE);
        if (PlayerStatesManager.playerMovementHandler is { } flight)
        {
            flight.objectType = objectType;
        }

        if (ReferenceManager.instance?.GetInputManager() is { } input)
        {
            input.WaitBeforeNextInput(0.1f);
        }

        PlayerStatesManager.ManageStates();
    }

    private void PlayIdle()
    {
        if (AnimationsManager.playObjectAnim_Action.Count == 0)
        {
            return;
        }

        if (animCount > 2)
        {
            if (idleAnim.Length > 0)
            {
                AnimationsManager.playObjectAnim_Action.Raise(animationPlayer, idleAnim, true);
            }
        }
        else
        {
            AnimationsManager.playObjectAnim_Action.Raise(animationPlayer, "idle", true);
        }
    }

    private void PlaySquash()
    {
        if (animCount <= 2)
        {
            AnimationsManager.playObjectAnim_Action.Raise(animationPlayer, "squash", false);
        }
        else if (collisionAnim.Length > 0)
        {
            AnimationsManager.playObjectAnim_Action.Raise(animationPlayer, collisionAnim, false);
        }
    }

    protected override void Update()
    {
        if (objectType != ObjectType.SUPERCHARGED || !interactableSpawner.spawnSuperBounceObj || instantiatedSuperBounce)
        {
            return;
        }

        if (Transform.Position.X < CamLeftBound() && !PlayerStatesManager.PlayerIsDead() && !InEarlyTutorial(TutorialManager.CurrentStage()))
        {
            instantiatedSuperBounce = true;
            interactableSpawner.superchargedSpawner_Action.Raise();
        }
    }

    protected override void LateUpdate()
    {
        var dead = PlayerStatesManager.PlayerIsDead();
        if (objectType != ObjectType.GROUND)
        {
            var x = Transform.Position.X;
            var distance = GamePlayManager.instance?.GetTraveledDistance() ?? 0;

            // The stage is read only once a spawn is due: most frames none is.
            TutorialStage? stage = null;
            if (objectType is ObjectType.BOUNCE or ObjectType.CRASH or ObjectType.DEVIL or ObjectType.ROCK
                && x < distance && !instantiated && !dead && (stage ??= TutorialManager.CurrentStage()) != TutorialStage.GameplayFirstLaunch)
            {
                instantiated = true;
                if (stage == TutorialStage.GamePlaySecondLaunch)
                {
                    TutorialObjectsSpawner.interactableSpawner_Action.Raise(false);
                }
                else
                {
                    interactableSpawner.spawner_Action.Raise();
                }
            }

            if (objectType == ObjectType.AIRBOURNEBOUNCE && x < distance && !instantiatedAirborne && !dead && !InEarlyTutorial(stage ??= TutorialManager.CurrentStage()))
            {
                instantiatedAirborne = true;
                interactableSpawner.airborneSpawner_Action.Raise();
            }

            if (!_removalRequested && RightEdge() < CamLeftBound() && !dead)
            {
                _removalRequested = true;
                GameObject.Destroy(GameObject, objectType == ObjectType.DEVIL ? 1f : 0f);
            }
        }

        if (dead && !playerDeadAnimReset)
        {
            playerDeadAnimReset = true;
            if (animationPlayer is not null && animCount != 0)
            {
                PlayIdle();
            }
        }
    }

    /// <summary>
    /// The object's right edge: x + 2 without animation data; with it, x + ceil(width / height) + scale x
    /// (the three are added, as the game always has).
    /// </summary>
    public float RightEdge()
    {
        var x = Transform.Position.X;
        var data = animationPlayer?.Player?.Definition;
        if (data is null)
        {
            return x + 2f;
        }

        var ratio = data.Height > 0f ? MathF.Ceiling(data.Width / data.Height) : 0f;
        return x + ratio + Transform.LocalScale.X;
    }

    private float CamLeftBound()
    {
        if (cameraManager is null || cameraManager.IsDestroyed)
        {
            cameraManager = ReferenceManager.instance?.GetCameraManagerRef();
        }

        return cameraManager?.GetCamLeftBound() ?? float.NegativeInfinity;
    }

    private static bool InEarlyTutorial(TutorialStage stage) =>
        stage is TutorialStage.GameplayFirstLaunch or TutorialStage.GamePlaySecondLaunch or TutorialStage.GameplayThirdLaunch;
}
