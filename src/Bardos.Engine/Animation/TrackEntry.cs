namespace Bardos.Engine.Animation;

/// <summary>
/// One animation playing, or queued, on a track of a <see cref="RigPlayer"/>. The track time keeps running
/// past the duration; <see cref="AnimationTime"/> is where in the animation that falls (wrapped when looping,
/// held at the end otherwise).
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(RigAnimation animation, int trackIndex, bool loop, float delay)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
        Delay = delay;
        DelayLeft = delay;
    }

    public event Action<TrackEntry>? Started;

    /// <summary>Raised when a play-through ends: once for a single play, at every wrap when looping.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Raised when the entry stops being current (replaced, followed by a queued entry, or cleared).</summary>
    public event Action<TrackEntry>? Ended;

    public event Action<TrackEntry, string>? EventRaised;

    public RigAnimation Animation { get; }

    public string Name => Animation.Name;

    public float Duration => Animation.Duration;

    public int TrackIndex { get; }

    public bool Loop { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds to wait after the previous entry's play-through (or, on an empty track, after queueing).</summary>
    public float Delay { get; }

    public float TrackTime { get; internal set; }

    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (duration <= 0f)
            {
                return 0f;
            }

            if (!Loop)
            {
                return MathF.Min(TrackTime, duration);
            }

            var wrapped = TrackTime % duration;
            return wrapped < 0f ? wrapped + duration : wrapped;
        }
    }

    /// <summary>True once the animation has played through at least once.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The entry has become the track's current entry (it may since have ended).</summary>
    public bool HasStarted { get; internal set; }

    public bool HasEnded { get; internal set; }

    internal float DelayLeft { get; set; }

    internal float StartAt { get; set; }

    internal float EventCursor { get; set; } = -1f;

    internal void RaiseStarted() => Started?.Invoke(this);

    internal void RaiseCompleted() => Completed?.Invoke(this);

    internal void RaiseEnded() => Ended?.Invoke(this);

    internal void RaiseEvent(string name) => EventRaised?.Invoke(this, name);

    /// <summary>Track time at which the current play-through ends, where a queued entry takes over.</summary>
    internal float EndOfPlayThrough()
    {
        var duration = Animation.Duration;
        if (duration <= 0f)
        {
            return TrackTime;
        }

        return Loop ? (MathF.Floor(TrackTime / duration) + 1f) * duration : MathF.Max(duration, TrackTime);
    }
}
