/*
 * Drives the character's flight by joining static callback lists to one FlightIntegrator. Raising
 * the launch list computes and hands over the launch values, then StartFlight sets the integrator
 * going, either directly or after the flick delay. From then on FixedUpdate copies the position
 * in, steps and copies it back, while dive and bounce callbacks act on the same integrator between
 * steps. The integrator reports back through IFlightEvents, which this component passes on to
 * camera, coins, round and storage. PlayerController must have its Environment before this
 * component is enabled.
 */
using Bardos.Engine.Events;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Routines;
using Bardos.Engine.Timing;
using Bardos.Game.Audio;
using Bardos.Game.Cameras;
using Bardos.Game.Debug;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.World;

namespace Bardos.Game.Flight;

/// <summary>
/// Moves the character without rigid bodies: the launch, one integrator step per fixed step, dives
/// and contacts. The maths is <see cref="FlightIntegrator"/>; this component links it to the
/// transform, the clock, the camera, the hand and the round's record.
/// </summary>
public sealed class PlayerMovementHandler : Component, IFlightEvents
{
    public static readonly CallbackList tapToLaunch_Action = new();
    public static readonly CallbackList tapToDive_Action = new();
    public static readonly CallbackList bouncePlayer_Action = new();

    /// <summary>
    /// Kept in fields so that OnDisable removes the same delegates OnEnable added; the lists are
    /// static and outlive this component.
    /// </summary>
    private readonly Action _launch;
    private readonly Action _dive;
    private readonly Action _bounce;
    private PlayerController? _controller;
    private FlightIntegrator? _flight;

    public PlayerMovementHandler()
    {
        _launch = LaunchPlayer;
        _dive = DivePlayer;
        _bounce = BouncePlayer;
    }

    public FlightIntegrator Flight => _flight ?? throw new InvalidOperationException("The integrator starts with the component.");

    public Vec2 GetVelocity() => Flight.velocity;

    /// <summary>
    /// The cast drops the fraction, so 12.9 reads as 12.
    /// </summary>
    public int GetTraveledDistance() => (int)Flight.traveledDistance;

    public void UpdateCollisionObjectType(ObjectType type) => Flight.objectType = type;

    public ObjectType GetCollisionObjectType() => Flight.objectType;

    protected override void OnEnable()
    {
        _controller = GetComponent<PlayerController>();
        // Created only on the first enable, so flight state survives disabling and enabling again.
        // Reading Stats throws if the controller has no Environment yet.
        _flight ??= new FlightIntegrator(_controller!.Stats, this);
        _flight.SetLaunchSpot(Transform.Position);
        // The state machine receives the integrator here, not this component.
        PlayerStatesManager.playerMovementHandler = _flight;
        PlayerStatesManager.UpdateAnimationState();
        tapToLaunch_Action.Add(_launch);
        tapToDive_Action.Add(_dive);
        bouncePlayer_Action.Add(_bounce);
    }

    protected override void OnDisable()
    {
        tapToLaunch_Action.Remove(_launch);
        tapToDive_Action.Remove(_dive);
        bouncePlayer_Action.Remove(_bounce);
    }

    /// <summary>The cannon fires (the flight starts at once) or the hand grades and lets go (the flight starts 0.2 s later).</summary>
    public void LaunchPlayer()
    {
        var cannonLaunch = CannonManager.IsCannonLaunch();
        var references = ReferenceManager.instance;
        var launched = cannonLaunch
            ? references?.GetCannonManager()?.LaunchPlayerFromCannon() ?? false
            : references?.GetArtistHandManager()?.LaunchPlayer() ?? false;
        // Order matters: the hand or cannon goes first because the launch grade is recorded there,
        // then the stats compute their launch values, and only then does the integrator take them.
        _controller!.CalculateLaunchDependentValues();
        Flight.TakeLaunchValues();
        if (CameraManager.initializeFollow_Action.Count > 0)
        {
            CameraManager.initializeFollow_Action.Raise(Transform);
        }

        if (cannonLaunch)
        {
            StartFlight();
        }
        else if (launched)
        {
            // A hand launch that was refused, or has no hand manager, gives false and starts no
            // flight.
            StartRoutine(FlickThenFly());
        }
    }

    public void DivePlayer() => Flight.DivePlayer();

    // Looked up at each use: a step that crosses a border flies the new zone's loss at once.
    private static ZoneDataClass ActiveZone =>
        ZoneManager.instance?.GetActiveZone() ?? throw new InvalidOperationException("The play level has no zone manager.");

    /// <summary>
    /// Needs an active zone: without one ActiveZone throws, whereas SpawnTrailCoin just drops the
    /// coin.
    /// </summary>
    public void BouncePlayer() => Flight.BouncePlayer(Time.GameTime, ActiveZone.zoneIndex);

    protected override void FixedUpdate()
    {
        var flight = Flight;
        if (!flight.movePlayer)
        {
            return;
        }

        // The integrator works on its own copy of the position. The transform changes only after
        // the step, so an event raised during it still sees the previous position.
        flight.Motion.position = Transform.Position;
        flight.FixedStep(Time.FixedDeltaTime, ActiveZone.horizontalSpeedLoss, Physics.Gravity.Y);
        Transform.Position = flight.Motion.position;
        if (DebugPanelManager.instance is { Shown: true } panel)
        {
            panel.DisplayDistanceAndSpeed((int)flight.distanceX, (int)flight.distanceY, (int)flight.velocity.X, (int)flight.velocity.Y);
        }
    }

    private IEnumerator<Wait> FlickThenFly()
    {
        yield return Wait.Seconds(FlightSettings.LaunchFlickDelay);
        StartFlight();
        AudioManager.instance?.PlaySoundEffect("Launching");
    }

    private void StartFlight()
    {
        Flight.StartFlight();
        // The state is set before the animation update, so that update runs with LAUNCH_STATE
        // current.
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.LAUNCH_STATE);
        PlayerStatesManager.UpdateAnimationState();
        // InputManager ignores dive taps in LAUNCH_STATE until this pause ends and sets
        // registerPlayerInput; one accepted tap clears it again.
        ReferenceManager.instance?.GetInputManager()?.TriggerWaitOnInput(FlightSettings.FlightStartInputPause);
        StartRoutine(ColliderOffAtLaunch());
    }

    // The launch spot's own objects must not be touched on the way up.
    private IEnumerator<Wait> ColliderOffAtLaunch()
    {
        // Inactive children are searched too; with no collider the routine ends and the flight
        // goes on.
        var collider = GetComponentInChildren<Collider>(includeInactive: true);
        if (collider is null)
        {
            yield break;
        }

        collider.Enabled = false;
        yield return Wait.Seconds(FlightSettings.LaunchColliderOffDuration);
        collider.Enabled = true;
    }

    public void AfterRealSeconds(float seconds, Action action) => StartRoutine(RealSecondsThen(seconds, action));

    private static IEnumerator<Wait> RealSecondsThen(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }

    public void FollowPlayer(Vec3 velocity) => CameraManager.transformFollow_Action.Raise(velocity);

    public void FlightStopped(float traveledDistance)
    {
        // The record is saved before the camera is looked up, so a missing camera manager doesn't
        // lose the distance.
        BestDistance.SaveIfBetter(traveledDistance, GameStateManager.ReadPlayerPref, GameStateManager.WritePlayerPref);
        var camera = ReferenceManager.instance?.GetCameraManagerRef();
        camera?.ResetCameraValues();
        camera?.ManageZoom(false, true);
    }

    /// <summary>
    /// PlayerController listens to this list and spawns its burst after SprinkleBurstDelay.
    /// </summary>
    public void SuperchargedContact() => PlayerController.gameplaySprinkleBurst_Action.Raise();

    public void CameraOffsetOnInteractableCollision() => ReferenceManager.instance?.GetCameraManagerRef()?.SetCameraOffsetOnInteractableCollision();

    public void CameraOffsetOnAirbourneCollision() => ReferenceManager.instance?.GetCameraManagerRef()?.SetCameraOffsetOnAirbourneCollision();

    public void SpawnTrailCoin(Vec3 position) => ZoneManager.instance?.SpawnTrailCoin(position);

    public void DistanceChanged(int distance) => GamePlayManager.instance?.SetPlayerTraveledDistance(distance);
}
