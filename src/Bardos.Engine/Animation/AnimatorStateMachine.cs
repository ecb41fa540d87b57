using Bardos.Engine.Logging;

namespace Bardos.Engine.Animation;

/// <summary>
/// A small state machine for frame animations. Each update: transitions whose conditions hold are taken
/// (triggers are used up by the transition that takes them; a trigger nothing takes stays set), then time
/// advances, and a finished non-looping state moves on to its next state. <see cref="NormalizedTime"/> keeps
/// growing past 1 (its whole part counts the play-throughs), so "wait while below 1" waits for one play.
/// </summary>
public sealed class AnimatorStateMachine
{
    private const int MaxChangesPerUpdate = 8;

    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    private bool _enteredRaised;
    private float _eventCursor = -1f;

    public AnimatorStateMachine(AnimatorController controller)
    {
        Controller = controller;
        if (controller.DefaultState != null)
        {
            _state = controller.FindState(controller.DefaultState);
        }
    }

    /// <summary>Raised with the state's name whenever a state is entered (the default one at the first update).</summary>
    public event Action<string>? StateEntered;

    public event Action<string>? EventRaised;

    public AnimatorController Controller { get; }

    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }

    public float NormalizedTime => _state == null ? 0f : _state.Duration <= 0f ? 1f : StateTime / _state.Duration;

    /// <summary>The current state's frame, or null when it has none.</summary>
    public string? CurrentFrame
    {
        get
        {
            if (_state == null || _state.Frames.Count == 0)
            {
                return null;
            }

            var index = (int)(Progress(_state) * _state.Frames.Count);
            return _state.Frames[Math.Min(index, _state.Frames.Count - 1)];
        }
    }

    public bool IsInState(string name) => string.Equals(_state?.Name, name, StringComparison.Ordinal);

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Jumps to a state; an unknown name logs a warning and keeps the current state.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Controller.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"AnimatorStateMachine has no state '{stateName}'; staying in '{_state?.Name ?? "nothing"}'.");
            return;
        }

        Enter(state, normalizedTime * state.Duration);
    }

    public void Update(float deltaTime)
    {
        if (_state == null)
        {
            return;
        }

        if (!_enteredRaised)
        {
            _enteredRaised = true;
            StateEntered?.Invoke(_state.Name);
        }

        for (var i = 0; i < MaxChangesPerUpdate && TryTransition(atEnd: false); i++)
        {
        }

        var state = _state;
        var previous = StateTime;
        StateTime += deltaTime * Speed * state.Speed;
        RaiseEvents(state, previous);
        Sample(state);
        if (_state != state || state.Loop || NormalizedTime < 1f)
        {
            return;
        }

        if (TryTransition(atEnd: true))
        {
            return;
        }

        if (state.Next != null)
        {
            var next = Controller.FindState(state.Next);
            if (next != null)
            {
                // Carry the time past the end into the next state.
                Enter(next, StateTime - state.Duration);
            }
        }
    }

    private static float Progress(AnimatorState state, float stateTime)
    {
        if (state.Duration <= 0f)
        {
            return 1f;
        }

        var n = stateTime / state.Duration;
        return state.Loop ? n - MathF.Floor(n) : MathF.Min(n, 1f);
    }

    private float Progress(AnimatorState state) => Progress(state, StateTime);

    private bool TryTransition(bool atEnd)
    {
        var transitions = Controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.AtEnd != atEnd || (t.From != null && !IsInState(t.From)))
            {
                continue;
            }

            if (t.Trigger == null && t.BoolName == null && !atEnd)
            {
                continue;
            }

            if (t.Trigger != null && !_triggers.Contains(t.Trigger))
            {
                continue;
            }

            if (t.BoolName != null && GetBool(t.BoolName) != t.BoolValue)
            {
                continue;
            }

            // A bool-only transition into the state already playing would restart it every frame.
            if (t.Trigger == null && IsInState(t.To))
            {
                continue;
            }

            if (t.Trigger != null)
            {
                _triggers.Remove(t.Trigger);
            }

            var to = Controller.FindState(t.To)!;
            Enter(to, 0f);
            return true;
        }

        return false;
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        StateTime = MathF.Max(0f, time);
        _eventCursor = -1f;
        _enteredRaised = true;
        StateEntered?.Invoke(state.Name);
        Sample(state);
    }

    private void Sample(AnimatorState state) => state.Sample?.Invoke(Progress(state));

    private void RaiseEvents(AnimatorState state, float previous)
    {
        var events = state.Events;
        if (events.Count == 0 || state.Duration <= 0f)
        {
            return;
        }

        var wrapped = state.Loop && MathF.Floor(StateTime / state.Duration) > MathF.Floor(previous / state.Duration);
        if (wrapped)
        {
            Fire(events, _eventCursor, 1f);
            _eventCursor = -1f;
        }

        var now = Progress(state);
        Fire(events, _eventCursor, now);
        _eventCursor = now;
    }

    private void Fire(IReadOnlyList<(float NormalizedTime, string Name)> events, float after, float upTo)
    {
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].NormalizedTime > after && events[i].NormalizedTime <= upTo)
            {
                EventRaised?.Invoke(events[i].Name);
            }
        }
    }
}
