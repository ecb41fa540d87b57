namespace Bardos.Engine.Animation;

/// <summary>
/// A state of a frame animator: it lasts <see cref="Duration"/> seconds, then either loops, moves on to
/// <see cref="Next"/> or holds its last frame. <see cref="Frames"/> (art paths) are spread evenly over the
/// duration; <see cref="Sample"/>, when set, is handed the state's progress 0..1 each update so the state can
/// drive anything else (an alpha, a scale).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(float NormalizedTime, string Name)> _events = [];

    internal AnimatorState(string name, float duration, bool loop, string? next)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        Loop = loop;
        Next = next;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    /// <summary>State entered when a non-looping play-through ends, or null to hold.</summary>
    public string? Next { get; }

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<string> Frames { get; set; } = [];

    public Action<float>? Sample { get; set; }

    internal IReadOnlyList<(float NormalizedTime, string Name)> Events => _events;

    /// <summary>Raises <paramref name="name"/> through the animator when the state's progress passes the given fraction.</summary>
    public AnimatorState AddEvent(float normalizedTime, string name)
    {
        var at = _events.Count;
        while (at > 0 && _events[at - 1].NormalizedTime > normalizedTime)
        {
            at--;
        }

        _events.Insert(at, (normalizedTime, name));
        return this;
    }
}
