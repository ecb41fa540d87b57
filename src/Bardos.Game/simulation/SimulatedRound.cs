/*
 * Plays a whole round by driving a FlightIntegrator in fixed 0.02-second steps and returns its
 * totals as a RoundResult. Play resets the state, builds stats and flight, hooks its dive and
 * bounce actions into the static action lists, then lets Fly launch and loop until the flight
 * reports a stop or time runs out. The flight reports back through the IFlightEvents methods,
 * which set the distance and the stop flag the loop reads. Player state lives in statics such as
 * PlayerStatesManager, so two rounds must not run at the same time.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Randomness;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Simulation;

/// <summary>
/// One round played with the game's own flight code on a fixed clock, without a scene: the hand
/// swings and is tapped at the wanted grade, the flight runs step by step, the ground is touched
/// where the character comes down, and the scripted player dives when its policy says so.
/// Only the ground exists here: the world's objects are not part of this round.
/// </summary>
public sealed class SimulatedRound : IFlightEvents
{
    /// <summary>A flight longer than this (simulated seconds) is cut off; no real flight gets near it.</summary>
    public const float MaxFlightSeconds = 3600f;

    private const float Dt = 0.02f;
    private const float GroundContactHeight = 0.01f;

    private readonly IFlightTuning _tuning;
    private readonly SimulatedZones _zones;
    private readonly SimulatedTimers _timers = new();
    /// <summary>
    /// Kept in fields so that Play removes the same delegate instances it added.
    /// </summary>
    private readonly Action _dive;
    private readonly Action _bounce;
    private PlayerStats _stats = null!;
    private FlightIntegrator _flight = null!;
    private float _now;
    private bool _registerPlayerInput;
    private bool _colliderOn = true;
    /// <summary>
    /// Starts true because the character begins at launch height; only a change from false to true
    /// counts as a contact, so standing there before launch is no bounce.
    /// </summary>
    private bool _touching = true;
    private bool _stopped;
    private int _bounces;
    private int _dives;
    private int _distance;

    public SimulatedRound(IFlightTuning tuning, SimulatedZones zones)
    {
        _tuning = tuning;
        _zones = zones;
        _dive = Dive;
        // Reads _flight and the clock when invoked, so the one delegate serves each new flight
        // that Play creates.
        _bounce = () => _flight.BouncePlayer(_now, CurrentZone());
    }

    public RoundResult Play(PlayerLevels levels, CharacterPerks? perks, PlayerPolicy policy, IRandomSource random)
    {
        ResetRound();
        _stats = new PlayerStats(_tuning);
        ApplyStats(levels, perks);
        _flight = new FlightIntegrator(_stats, this);
        _flight.SetLaunchSpot(FlightSettings.LaunchSpot);
        PlayerStatesManager.playerMovementHandler = _flight;
        PlayerMovementHandler.tapToDive_Action.Add(_dive);
        PlayerMovementHandler.bouncePlayer_Action.Add(_bounce);
        try
        {
            return Fly(levels, perks, policy, random);
        }
        finally
        {
            // Runs even when the flight throws; otherwise the static lists would keep driving this
            // round's flight during later rounds.
            PlayerMovementHandler.tapToDive_Action.Remove(_dive);
            PlayerMovementHandler.bouncePlayer_Action.Remove(_bounce);
        }
    }

    private RoundResult Fly(PlayerLevels levels, CharacterPerks? perks, PlayerPolicy policy, IRandomSource random)
    {

        // Takes the round's first random draw; moving it changes what a given random sequence
        // produces.
        var grade = policy.PickGrade(random.Value());
        _stats.launchPerfection = SwingAndTap(grade, perks);
        Launch(levels);

        var diveDone = false;
        var lastVy = 0f;
        var maxZone = 0;
        while (!_stopped && _now < MaxFlightSeconds)
        {
            // The order within a step matters: the flight moves, contact is judged at the new
            // height, due timers run, and only then may the player tap, so input enabled in this
            // step is usable at once.
            _now += Dt;
            _flight.FixedStep(Dt, _zones.HorSpeedLoss(CurrentZone()), FlightSettings.Gravity.Y);
            DetectGround();
            _timers.RunDue(_now);
            if (WantsDive(policy, random, lastVy, ref diveDone))
            {
                Tap();
            }

            // Stored after contacts and dives have acted, so the next step compares against the
            // speed this one really ended with.
            lastVy = _flight.velocity.Y;
            maxZone = Math.Max(maxZone, CurrentZone());
        }

        // The time counts from the tap, launch delay included; after a cut-off, the distance is
        // the last one reported.
        return new RoundResult(_distance, _stats.launchPerfection, _bounces, _dives, 0, _now, maxZone);
    }

    /// <summary>
    /// Lets one instance play many rounds: statics carry over between them, and a timer left from
    /// an earlier round would otherwise fire into the new flight.
    /// </summary>
    private void ResetRound()
    {
        GameSharedData.firstAirBorne = true;
        GameSharedData.firstBounce = true;
        GameSharedData.cameraZoomedOut = true;
        PlayerStatesManager.ResetPlayerStates();
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        FlightIntegrator.checkForDevil = false;
        _timers.Clear();
        _now = 0f;
        _registerPlayerInput = false;
        _colliderOn = true;
        _touching = true;
        _stopped = false;
        _bounces = 0;
        _dives = 0;
        _distance = 0;
    }

    /// <summary>
    /// Levels below 1 count as 1, and missing or negative perks add nothing. The bounce perk is a
    /// percentage, so 25 becomes 0.25, while the other two bonuses are passed on undivided.
    /// </summary>
    private void ApplyStats(PlayerLevels levels, CharacterPerks? perks)
    {
        var launchBonus = Math.Max(0, perks?.LaunchForceIncrease ?? 0);
        var speedBonus = Math.Max(0, perks?.MaxSpeedIncrease ?? 0);
        var bounceBonus = Math.Max(0, perks?.BounceIncrease ?? 0) / 100f;
        _stats.SetPlayerLaunchForce(_tuning.GetLaunchForceForLevel(Math.Max(1, levels.LaunchForce)), launchBonus);
        _stats.SetPlayerMaxSpeed(_tuning.GetMaxSpeedForLevel(Math.Max(1, levels.MaxSpeed)), speedBonus);
        _stats.SetPlayerToughness(_tuning.GetToughnessForLevel(Math.Max(1, levels.Toughness)));
        _stats.SetPlayerBounce(_tuning.GetBounceForLevel(Math.Max(1, levels.Bounce)), bounceBonus);
    }

    /// <summary>Runs the launching hand's swing and taps the first time the hand is where the wanted grade is.</summary>
    private static LaunchPerfection SwingAndTap(LaunchPerfection wanted, CharacterPerks? perks)
    {
        var grading = new LaunchGrading(FlightSettings.BasePerfectPercentage, FlightSettings.BaseAvgPercentage);
        var characterX = FlightSettings.LaunchSpot.X;
        var maxFar = FlightSettings.MaxFarPreLaunchMovePosition;
        grading.ApplyPerfectBonus(perks?.PerfectLaunchIncrease ?? 0, characterX, maxFar);
        var swing = new LaunchingHandSwing();
        var edge = maxFar - 8f;
        // Tries at most 2000 steps, 40 simulated seconds of swinging, without advancing the
        // round's clock; if the wanted grade never comes up, the result is AVERAGE.
        for (var step = 0; step < 2000; step++)
        {
            edge += swing.Step(edge, characterX, maxFar, grading.movementSpeed, Dt, tutorialStage: TutorialStage.TutorialComplete);
            if (LaunchingHandSwing.HandFarFromReach(edge, characterX, maxFar, TutorialStage.TutorialComplete))
            {
                continue;
            }

            var grade = grading.Grade(MathF.Abs(characterX - edge));
            if (grade == wanted)
            {
                return grade;
            }
        }

        return LaunchPerfection.AVERAGE;
    }

    private void Launch(PlayerLevels levels)
    {
        _stats.CalculateLaunchDependentValues(cannonLaunch: false, levels.MaxSpeed);
        _flight.TakeLaunchValues();
        // Runs from the main loop once the delay is over, so the nested delays count from the
        // actual start of flight. The collider is off meanwhile, which clears _touching and arms
        // the next contact.
        _timers.After(_now, FlightSettings.LaunchFlickDelay, () =>
        {
            _flight.StartFlight();
            PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.LAUNCH_STATE);
            PlayerStatesManager.UpdateAnimationState();
            _timers.After(_now, FlightSettings.FlightStartInputPause, () => _registerPlayerInput = true);
            _colliderOn = false;
            _timers.After(_now, FlightSettings.LaunchColliderOffDuration, () => _colliderOn = true);
        });
    }

    /// <summary>The ground's trigger: entered when the character comes down to the launch height.</summary>
    private void DetectGround()
    {
        var touching = _colliderOn && _flight.Motion.position.Y <= FlightSettings.LaunchSpot.Y + GroundContactHeight;
        if (touching && !_touching && !PlayerStatesManager.PlayerIsDead()
            && PlayerStatesManager.currentPlayerState != CurrentPlayerState.STANDING_STATE)
        {
            // Counts each ground contact of a living character, including one that ends the
            // flight.
            _bounces++;
            PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.COLLISION_STATE);
            _flight.objectType = ObjectType.GROUND;
            _timers.After(_now, FlightSettings.ContactInputPause, () => _registerPlayerInput = true);
            PlayerStatesManager.ManageStates();
        }

        _touching = touching;
    }

    /// <summary>
    /// The first-apex policy looks for vertical speed going from positive to zero or below, and
    /// checks input first so that an ignored tap cannot use up its only dive. The random policy
    /// draws once per eligible step, even near the ground: 0.5 dives per second gives a chance of
    /// 0.01 per step.
    /// </summary>
    private bool WantsDive(PlayerPolicy policy, IRandomSource random, float lastVy, ref bool diveDone)
    {
        var state = PlayerStatesManager.currentPlayerState;
        if (state is not (CurrentPlayerState.LAUNCH_STATE or CurrentPlayerState.FLIGHT_STATE or CurrentPlayerState.CRASH_STATE))
        {
            return false;
        }

        switch (policy.Dives)
        {
            case DivePolicy.FirstHighApex:
                if (!diveDone && lastVy > 0f && _flight.velocity.Y <= 0f && _flight.distanceY > policy.DiveHeight && _registerPlayerInput)
                {
                    diveDone = true;
                    return true;
                }

                return false;
            case DivePolicy.Random:
                return random.Value() < policy.DivesPerSecond * Dt && _flight.distanceY > 2f;
            default:
                return false;
        }
    }

    /// <summary>A tap during the flight, as the input manager passes it on.</summary>
    private void Tap()
    {
        if (!_registerPlayerInput)
        {
            return;
        }

        PlayerStatesManager.ManageStates();
        // One tap uses up the input; only the timers set at launch and at ground contact enable it
        // again.
        _registerPlayerInput = false;
    }

    private int CurrentZone() => _zones.IndexAt(_distance);

    public void FollowPlayer(Vec3 velocity)
    {
    }

    /// <summary>
    /// The loop ends after finishing the current step. The distance is cut to whole units, so 812.9
    /// becomes 812.
    /// </summary>
    public void FlightStopped(float traveledDistance)
    {
        _stopped = true;
        _distance = (int)traveledDistance;
    }

    public void PlaySound(string name)
    {
    }

    public void SuperchargedContact()
    {
    }

    public void CameraOffsetOnInteractableCollision()
    {
    }

    public void CameraOffsetOnAirbourneCollision()
    {
    }

    public void SpawnTrailCoin(Vec3 position)
    {
    }

    public void DistanceChanged(int distance) => _distance = distance;

    /// <summary>
    /// Waits on the simulated clock, so such delays cost no real time.
    /// </summary>
    public void AfterRealSeconds(float seconds, Action action) => _timers.After(_now, seconds, action);

    private void Dive()
    {
        // Counts dives actually carried out, not taps.
        _dives++;
        _flight.DivePlayer();
    }
}
