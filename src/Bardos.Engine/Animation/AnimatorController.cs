namespace Bardos.Engine.Animation;

/// <summary>The authored states and transitions of a frame animator; shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddState(string name, float duration, bool loop = false, string? next = null)
    {
        var state = new AnimatorState(name, duration, loop, next);
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        if (transition.From != null && !_states.ContainsKey(transition.From))
        {
            throw new ArgumentException($"No animator state '{transition.From}'.", nameof(transition));
        }

        if (!_states.ContainsKey(transition.To))
        {
            throw new ArgumentException($"No animator state '{transition.To}'.", nameof(transition));
        }

        _transitions.Add(transition);
        return this;
    }

    /// <summary>Shorthand for a transition from any state to <paramref name="to"/> on <paramref name="trigger"/>.</summary>
    public AnimatorController OnTrigger(string trigger, string to, string? from = null) =>
        AddTransition(new AnimatorTransition(from, to, Trigger: trigger));

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);
}
