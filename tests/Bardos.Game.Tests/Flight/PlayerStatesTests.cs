/*
 * Drives the static PlayerStatesManager through its states and checks the state, the animation and
 * the events that follow. The constructor wires a FlightIntegrator to silent events and an
 * animator that writes to a list, and adds counting handlers to two class-wide actions. A test
 * then sets a state with UpdateCurrentPlayerState and calls ManageStates, which stands for a tap
 * or, in COLLISION_STATE, for a contact. The manager and its actions are shared by the whole
 * process, so the reset runs on both sides of each test and the handlers are taken off again.
 */
using Bardos.Engine.Mathematics;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;

namespace Bardos.Game.Tests.Flight;

public sealed class PlayerStatesTests : IDisposable
{
    private readonly SilentFlightEvents _events = new();
    private readonly FlightIntegrator _flight;
    private readonly List<string> _played = [];
    /// <summary>
    /// Both handlers are kept in fields because Remove needs the very delegate that was added; a
    /// second lambda with the same body would not match it.
    /// </summary>
    private readonly Action _countDive;
    private readonly Action _countBounce;
    private int _dives;
    private int _bounces;

    public PlayerStatesTests()
    {
        // The reset comes before the wiring, so the handler and animator set below start from
        // clean class-wide state.
        GameTestReset.Run();
        _flight = new FlightIntegrator(new PlayerStats(new StandInFlightTuning()), _events);
        PlayerStatesManager.playerMovementHandler = _flight;
        PlayerStatesManager.animator = new RecordingAnimator(_played);
        _countDive = () => _dives++;
        _countBounce = () => _bounces++;
        PlayerMovementHandler.tapToDive_Action.Add(_countDive);
        PlayerMovementHandler.bouncePlayer_Action.Add(_countBounce);
    }

    public void Dispose()
    {
        GameTestReset.Run();
        // In the case with nobody listening the test has already removed this handler, so Remove
        // has to accept one that is no longer there.
        PlayerMovementHandler.tapToDive_Action.Remove(_countDive);
        PlayerMovementHandler.bouncePlayer_Action.Remove(_countBounce);
    }

    [Theory]
    [InlineData(CurrentPlayerState.STANDING_STATE, "idle")]
    [InlineData(CurrentPlayerState.DIVE_STATE, "slamming")]
    public void A_tap_while_standing_or_diving_only_restarts_the_animation(CurrentPlayerState state, string animation)
    {
        PlayerStatesManager.UpdateCurrentPlayerState(state);

        PlayerStatesManager.ManageStates();

        // The state is unchanged and the dive handler was not called, yet exactly one animation
        // was played across both calls.
        Assert.Equal(state, PlayerStatesManager.currentPlayerState);
        Assert.Equal([animation], _played);
        Assert.Equal(0, _dives);
    }

    [Theory]
    [InlineData(CurrentPlayerState.LAUNCH_STATE, true)]
    [InlineData(CurrentPlayerState.FLIGHT_STATE, true)]
    [InlineData(CurrentPlayerState.CRASH_STATE, true)]
    [InlineData(CurrentPlayerState.FLIGHT_STATE, false)]
    public void A_dive_tap_in_the_air_always_dives_even_with_nobody_listening(CurrentPlayerState state, bool listening)
    {
        // Without a listener only the expected count changes, from 1 to 0; the state and the
        // animation must still switch to the dive.
        if (!listening)
        {
            PlayerMovementHandler.tapToDive_Action.Remove(_countDive);
        }

        PlayerStatesManager.UpdateCurrentPlayerState(state);
        PlayerStatesManager.ManageStates();

        Assert.Equal(CurrentPlayerState.DIVE_STATE, PlayerStatesManager.currentPlayerState);
        Assert.Equal(["slamming"], _played);
        Assert.Equal(listening ? 1 : 0, _dives);
    }

    // firstBounce, firstAirBorne, vertical velocity after the bounce, object kind -> state
    [Theory]
    [InlineData(true, false, -5f, ObjectType.DEVIL, CurrentPlayerState.FLIGHT_STATE)]
    [InlineData(true, true, 0f, ObjectType.GROUND, CurrentPlayerState.FLIGHT_STATE)]
    [InlineData(false, false, 0f, ObjectType.GROUND, CurrentPlayerState.DEAD_STATE)]
    [InlineData(false, false, 0f, ObjectType.BOUNCE, CurrentPlayerState.DEAD_STATE)]
    [InlineData(false, true, 10f, ObjectType.BOUNCE, CurrentPlayerState.DEAD_STATE)]
    [InlineData(false, false, 10f, ObjectType.BOUNCE, CurrentPlayerState.FLIGHT_STATE)]
    [InlineData(false, false, 10f, ObjectType.AIRBOURNEBOUNCE, CurrentPlayerState.FLIGHT_STATE)]
    [InlineData(false, false, 10f, ObjectType.SUPERCHARGED, CurrentPlayerState.FLIGHT_STATE)]
    [InlineData(false, false, 3f, ObjectType.DEVIL, CurrentPlayerState.CRASH_STATE)]
    [InlineData(false, false, 8f, ObjectType.GROUND, CurrentPlayerState.CRASH_STATE)]
    [InlineData(false, false, 8f, ObjectType.ROCK, CurrentPlayerState.CRASH_STATE)]
    public void After_a_contact_the_state_follows_the_rule_in_order(bool firstBounce, bool firstAirBorne, float vy, ObjectType kind, CurrentPlayerState expected)
    {
        // The rows pin the order of the checks. A first bounce wins over the rest, so -5 on a
        // DEVIL still gives FLIGHT_STATE. Next, a set firstAirBorne or a vertical velocity of 0
        // means DEAD_STATE, even on a BOUNCE object. Only then does the kind count: the three
        // bounce kinds fly on, while GROUND, ROCK and DEVIL crash.
        GameSharedData.firstBounce = firstBounce;
        GameSharedData.firstAirBorne = firstAirBorne;
        _flight.velocity = new Vec2(10f, vy);
        _flight.objectType = kind;
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.COLLISION_STATE);

        PlayerStatesManager.ManageStates();

        // The bounce action is raised once for each contact, even when the contact ends in
        // DEAD_STATE.
        Assert.Equal(1, _bounces);
        Assert.Equal(expected, PlayerStatesManager.currentPlayerState);
    }

    [Fact]
    public void A_crash_flies_on_after_its_timer_unless_a_dive_came_first()
    {
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.CRASH_STATE);
        // Playing the crash animation also starts the timer; the silent events only store its
        // callback, so the test decides when the time is up.
        PlayerStatesManager.UpdateAnimationState();
        Assert.NotNull(_events.PendingTimer);
        _events.PendingTimer!();
        Assert.Equal(CurrentPlayerState.FLIGHT_STATE, PlayerStatesManager.currentPlayerState);
        Assert.Equal(["crashing", "excited"], _played);

        // Cleared so that the second crash has to start a timer of its own; otherwise the first
        // callback could be run again unnoticed.
        _events.PendingTimer = null;
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.CRASH_STATE);
        PlayerStatesManager.UpdateAnimationState();
        // A tap during the crash turns it into a dive while the timer is still pending. The late
        // callback must then leave DIVE_STATE alone instead of forcing FLIGHT_STATE.
        PlayerStatesManager.ManageStates();
        _events.PendingTimer!();
        Assert.Equal(CurrentPlayerState.DIVE_STATE, PlayerStatesManager.currentPlayerState);
    }

    [Fact]
    public void Dead_stays_dead_and_restarts_its_animation()
    {
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.DEAD_STATE);

        PlayerStatesManager.ManageStates();

        Assert.True(PlayerStatesManager.PlayerIsDead());
        Assert.Equal(["dead"], _played);
    }

    /// <summary>
    /// Appends to the list it is given, which is the fixture's _played, so the tests see names in
    /// the order they were played.
    /// </summary>
    private sealed class RecordingAnimator(List<string> played) : ICharacterAnimator
    {
        public void Play(string animationName) => played.Add(animationName);
    }
}
