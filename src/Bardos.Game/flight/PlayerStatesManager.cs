
namespace Bardos.Game.Flight;

/// <summary>
/// The character's current state and the game's coarse state, and the one place where taps and
/// contacts turn into state changes. Everything is class-wide: the play level's pieces reach it
/// without references.
/// </summary>
public sealed class PlayerStatesManager
{
    /// <summary>Real seconds a crash lasts before the character flies on.</summary>
    public const float CrashSeconds = 1f;

    public static CurrentPlayerState currentPlayerState = CurrentPlayerState.STANDING_STATE;
    public static CurrentGameState currentGameState = CurrentGameState.SPLASHSCREEN;
    public static readonly StandingState standingState = new();
    public static readonly LaunchState launchState = new();
    public static readonly DiveState diveState = new();
    public static readonly CollisionState collisionState = new();
    public static readonly FlightState flightState = new();
    public static readonly DeadState deadState = new();
    public static readonly CrashState crashState = new();

    /// <summary>The character's integrator, read by the after-collision decision.</summary>
    public static FlightIntegrator? playerMovementHandler;

    /// <summary>The character's animation player.</summary>
    public static ICharacterAnimator? animator;

    public static void UpdateCurrentPlayerState(CurrentPlayerState state) => currentPlayerState = state;

    /// <summary>Plays the current state's animation; a crash also starts the crash timer.</summary>
    public static void UpdateAnimationState()
    {
        var state = StateObject(currentPlayerState);
        if (state is null)
        {
            return;
        }

        state.Enter(animator);
        if (currentPlayerState == CurrentPlayerState.CRASH_STATE)
        {
            playerMovementHandler?.Events.AfterRealSeconds(CrashSeconds, PlayCrashAnimationEnd);
        }
    }

    /// <summary>Feeds a tap or contact to the current state. Standing, diving and none only restart the animation.</summary>
    public static void ManageStates()
    {
        switch (currentPlayerState)
        {
            case CurrentPlayerState.LAUNCH_STATE:
            case CurrentPlayerState.COLLISION_STATE:
            case CurrentPlayerState.FLIGHT_STATE:
            case CurrentPlayerState.DEAD_STATE:
            case CurrentPlayerState.CRASH_STATE:
                currentPlayerState = StateObject(currentPlayerState)!.HandleInput();
                UpdateAnimationState();
                break;
            default:
                UpdateAnimationState();
                break;
        }
    }

    /// <summary>Where a contact leaves the character, decided after the contact changed the velocity.</summary>
    public static CurrentPlayerState GetAfterCollisionState()
    {
        if (GameSharedData.firstBounce)
        {
            return CurrentPlayerState.FLIGHT_STATE;
        }

        var flight = playerMovementHandler;
        if (flight is null || !(flight.velocity.Y > 0f))
        {
            return CurrentPlayerState.DEAD_STATE;
        }

        if (GameSharedData.firstAirBorne)
        {
            return CurrentPlayerState.DEAD_STATE;
        }

        return flight.objectType is ObjectType.BOUNCE or ObjectType.AIRBOURNEBOUNCE or ObjectType.SUPERCHARGED
            ? CurrentPlayerState.FLIGHT_STATE
            : CurrentPlayerState.CRASH_STATE;
    }

    public static bool PlayerIsDead() => currentPlayerState == CurrentPlayerState.DEAD_STATE;

    public static bool PlayerStandingIdle() => currentPlayerState == CurrentPlayerState.STANDING_STATE;

    /// <summary>After a round: standing again, back at the main menu.</summary>
    public static void ResetPlayerStates()
    {
        currentPlayerState = CurrentPlayerState.STANDING_STATE;
        currentGameState = CurrentGameState.MAIN_MENU;
    }

    private static void PlayCrashAnimationEnd()
    {
        if (currentPlayerState == CurrentPlayerState.CRASH_STATE)
        {
            currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
            flightState.Enter(animator);
        }
    }

    private static PlayerStates? StateObject(CurrentPlayerState state) => state switch
    {
        CurrentPlayerState.STANDING_STATE => standingState,
        CurrentPlayerState.LAUNCH_STATE => launchState,
        CurrentPlayerState.DIVE_STATE => diveState,
        CurrentPlayerState.COLLISION_STATE => collisionState,
        CurrentPlayerState.FLIGHT_STATE => flightState,
        CurrentPlayerState.DEAD_STATE => deadState,
        CurrentPlayerState.CRASH_STATE => crashState,
        _ => null,
    };
}
