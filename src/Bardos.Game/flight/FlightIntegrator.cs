using Bardos.Engine.Mathematics;
using Bardos.Game.Audio;
using Bardos.Game.Scenes;

namespace Bardos.Game.Flight;

/// <summary>
/// The flight itself: one step per fixed physics step moves the character, measures the distance
/// and decides when it is over; contacts and dives change the velocity. The component that owns it
/// feeds it the clock, the zone and the gravity and copies the position to the transform.
/// </summary>
public sealed class FlightIntegrator
{

    /// <summary>Coins in a supercharged bounce's trail.</summary>
    public const int TrailCoinCount = FlightSettings.TrailCoinCount;

    /// <summary>True from a supercharged contact until the next other contact: no hazards are placed meanwhile.</summary>
    public static bool checkForDevil;

    public bool movePlayer;
    public bool stopMovement;
    public Vec2 velocityLossFactor;
    public float timeSinceFirstBounce;
    public ObjectType objectType;
    public bool isSpawnCointrail;
    public Vec3 playerPos;
    public Vec3 initialVelocity = new(40f, 17f, 0f);
    public float t;
    public float traveledDistance;
    public float distanceX;
    public float distanceY;
    public float maxHorizontalSpeedAfterLaunch;
    public float maxVerSpeedAfterLaunch;
    public float maxVertHeight;

    private readonly PlayerStats _stats;
    private readonly IFlightEvents _events;

    public FlightIntegrator(PlayerStats stats, IFlightEvents events)
    {
        _stats = stats;
        _events = events;
    }

    public FlightMotion Motion { get; } = new();

    /// <summary>The play level (or the simulator) this flight reports to.</summary>
    public IFlightEvents Events => _events;

    public Vec2 velocity
    {
        get => Motion.velocity;
        set => Motion.velocity = value;
    }

    /// <summary>Records the launch spot (the character's position when the play level starts).</summary>
    public void SetLaunchSpot(Vec3 position)
    {
        Motion.initialPosition = position;
        Motion.position = position;
        timeSinceFirstBounce = 0f;
    }

    /// <summary>Takes the launch velocity and this flight's caps from the stats.</summary>
    public void TakeLaunchValues()
    {
        velocity = _stats.GetPlayerVelocity();
        maxHorizontalSpeedAfterLaunch = _stats.maxHorSpeedAfterLaunch;
        maxVerSpeedAfterLaunch = _stats.maxVerSpeedAfterLaunch;
        maxVertHeight = _stats.maxVertHeight;
        Motion.maxVertHeight = maxVertHeight;
    }

    public void StartFlight() => movePlayer = true;

    /// <summary>One fixed step. <paramref name="gravityY"/> is the physics gravity (the coin trail's parabola).</summary>
    public void FixedStep(float dt, float zoneHorSpeedLoss, float gravityY)
    {
        if (!movePlayer)
        {
            return;
        }

        stopMovement = VerifyPlayerStopCondition();
        velocityLossFactor = _stats.GetVelocityLossFactor(zoneHorSpeedLoss, dt);
        if (stopMovement)
        {
            return;
        }

        if (isSpawnCointrail)
        {
            t = 2f * (-initialVelocity.Y / gravityY);
            SpawnCoinTrail(initialVelocity, t, gravityY);
            isSpawnCointrail = false;
        }

        var airborne = !Motion.IsRolling;
        if (airborne)
        {
            // The camera hears the velocity after this step's horizontal loss, before gravity.
            var loss = velocityLossFactor;
            Motion.Advance(dt, ref loss, GameSharedData.firstAirBorne, out var followVelocity);
            _events.FollowPlayer(new Vec3(followVelocity.X, followVelocity.Y, 0f));
            GameSharedData.moveCloudsDownwards = Motion.atMaxHeight;
        }
        else
        {
            Motion.Advance(dt, ref velocityLossFactor, GameSharedData.firstAirBorne, out _);
        }

        LogDistanceAndSpeed();
    }

    public bool bounceOnSupercharges
    {
        get => Motion.bounceOnSupercharges;
        set => Motion.bounceOnSupercharges = value;
    }

    public bool bounceOnAirborne
    {
        get => Motion.bounceOnAirborne;
        set => Motion.bounceOnAirborne = value;
    }

    /// <summary>The stop test: below 0.01 across the flight is over, the best distance saved and the character set down.</summary>
    public bool VerifyPlayerStopCondition()
    {
        if (!Motion.StopConditionMet)
        {
            return false;
        }

        movePlayer = false;
        velocity = Vec2.Zero;
        Motion.position.Y = Motion.initialPosition.Y;
        _events.FlightStopped(traveledDistance);
        return true;
    }

    public void LogDistanceAndSpeed()
    {
        traveledDistance = Motion.TraveledDistance;
        _events.DistanceChanged((int)traveledDistance);
        distanceX = Motion.DistanceX;
        distanceY = Motion.DistanceY;
    }

    /// <summary>A dive: straight down at the slam speed for the current height; the horizontal speed stays.</summary>
    public void DivePlayer() => velocity = new Vec2(velocity.X, -BounceMath.SlamSpeed(distanceY));

    /// <summary>One contact. The first contact of a flight sets the bounce speeds; later ones change them by object kind.</summary>
    public void BouncePlayer(float gameTime, int zoneIndex)
    {
        if (GameSharedData.firstAirBorne)
        {
            if (objectType == ObjectType.SUPERCHARGED)
            {
                bounceOnSupercharges = true;
            }

            GameSharedData.firstAirBorne = false;
            velocity = bounceOnSupercharges
                ? _stats.CalculateChangeInSuperchargeVelocity()
                : new Vec2(maxHorizontalSpeedAfterLaunch, maxVerSpeedAfterLaunch);
            timeSinceFirstBounce = gameTime + FlightSettings.FirstBounceGrace;
            return;
        }

        if (gameTime > timeSinceFirstBounce)
        {
            GameSharedData.firstBounce = false;
            ChangeSpeedAsPerObjectType(zoneIndex);
        }
    }

    public void ChangeSpeedAsPerObjectType(int zoneIndex)
    {
        switch (objectType)
        {
            case ObjectType.GROUND:
                velocity = _stats.CalculateChangeInVelocity(true, false, zoneIndex);
                AudioManager.instance?.PlaySoundEffect("GenericBad");
                checkForDevil = false;
                bounceOnSupercharges = false;
                bounceOnAirborne = false;
                break;
            case ObjectType.BOUNCE:
                velocity = _stats.CalculateChangeInVelocity(false, false, zoneIndex);
                _events.CameraOffsetOnInteractableCollision();
                checkForDevil = false;
                bounceOnSupercharges = false;
                bounceOnAirborne = false;
                break;
            case ObjectType.AIRBOURNEBOUNCE:
                bounceOnAirborne = true;
                velocity = _stats.CalculateChangeInAirborneVelocity();
                _events.CameraOffsetOnAirbourneCollision();
                checkForDevil = false;
                break;
            case ObjectType.SUPERCHARGED:
                velocity = _stats.CalculateChangeInSuperchargeVelocity();
                playerPos = Motion.position;
                isSpawnCointrail = true;
                bounceOnSupercharges = true;
                checkForDevil = true;
                _events.SuperchargedContact();
                _events.CameraOffsetOnAirbourneCollision();
                AudioManager.instance?.PlaySoundEffect("SuperchargedBounceP1");
                var zoneSound = SuperchargedZoneSound(zoneIndex + 1);
                if (zoneSound is not null)
                {
                    AudioManager.instance?.PlaySoundEffect(zoneSound);
                }

                break;
            default:
                velocity = _stats.CalculateChangeInVelocity(false, true, zoneIndex);
                AudioManager.instance?.PlaySoundEffect("GenericBad");
                bounceOnSupercharges = false;
                bounceOnAirborne = false;
                checkForDevil = false;
                break;
        }

        if (GameSharedData.coinsCollectedInTrail >= 1)
        {
            GameSharedData.coinsCollectedInTrail = 0;
        }
    }

    /// <summary>The zone's own sound for a supercharged bounce, by zone number (index + 1).</summary>
    public static string? SuperchargedZoneSound(int zoneNumber) => zoneNumber switch
    {
        1 => "SuperchargedFireworks",
        2 => "SuperchargedBoxingGloves",
        3 => "SuperchargedTrampoline",
        4 => "SuperchargedTNT",
        _ => null,
    };

    /// <summary>The trail's coins on the parabola thrown from the contact point with the trail's velocity under gravity, up to just before landing.</summary>
    public void SpawnCoinTrail(Vec3 trailVelocity, float flightTime, float gravityY)
    {
        var gravity = new Vec3(0f, gravityY, 0f);
        for (var i = 0; i < TrailCoinCount; i++)
        {
            var c = i * flightTime / TrailCoinCount;
            _events.SpawnTrailCoin(playerPos + (trailVelocity * c) + (0.5f * gravity * c * c));
        }
    }
}
