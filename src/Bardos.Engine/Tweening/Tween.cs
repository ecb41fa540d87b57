using Bardos.Engine.Objects;

namespace Bardos.Engine.Tweening;

/// <summary>
/// One running value animation. Created through a <see cref="TweenRunner"/>, configured with the fluent
/// setters right after creation, then advanced by the runner each frame until it completes or is killed.
/// The start value is read when the delay has passed, so a tween queued behind another animates from
/// wherever the first one left the value.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private float _delayLeft;
    private bool _started;
    private bool _completionRaised;

    protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of plays; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>True when the tween runs on real time, so it keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; private set; }

    /// <summary>What the tween animates, so every tween of one object can be killed together.</summary>
    public object? Target { get; private set; }

    /// <summary>The object whose destruction silently kills the tween (set by the transform and sprite helpers).</summary>
    public GameObject? Link { get; private set; }

    /// <summary>Still owned by a runner: neither completed nor killed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>The delay is over and the tween has read its start value.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed { get; private set; }

    public int CompletedLoops { get; private set; }

    internal TweenRunner? Runner { get; set; }

    private bool IsLinkDead => Link is { IsAlive: false };

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UseUnscaledTime = unscaled;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Kills the tween without completing once <paramref name="gameObject"/> is destroyed.</summary>
    public Tween SetLink(GameObject? gameObject)
    {
        Link = gameObject;
        return this;
    }

    /// <summary>Adds a callback raised once when the tween completes (also when killed with completing).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it jumps to its end value and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (complete && !IsLinkDead)
        {
            EnsureStarted();
            Finish();
        }
        else
        {
            IsAlive = false;
        }
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; the runner picks game or real time.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsAlive)
        {
            return;
        }

        // Whatever it animated is gone; writing to it or calling back would touch a dead object.
        if (IsLinkDead)
        {
            IsAlive = false;
            return;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f)
            {
                return;
            }

            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }

        EnsureStarted();
        if (Duration <= 0f)
        {
            Finish();
            return;
        }

        Elapsed += deltaTime;
        if (Elapsed >= Duration)
        {
            // Several short loops may pass in one long frame; they are counted, not replayed one by one.
            var passed = (int)MathF.Min(MathF.Floor(Elapsed / Duration), int.MaxValue / 2);
            if (Loops >= 0 && CompletedLoops + passed >= Loops)
            {
                Finish();
                return;
            }

            CompletedLoops += passed;
            Elapsed -= passed * Duration;
            if (Elapsed >= Duration || Elapsed < 0f)
            {
                Elapsed = 0f;
            }

            OnLoopRestarted();
        }

        var t = Elapsed / Duration;
        if (LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1)
        {
            t = 1f - t;
        }

        Apply(t, Easing.Evaluate(Ease, t));
    }

    /// <summary>Reads the start value; called once when the delay is over.</summary>
    protected abstract void OnStart();

    /// <summary>Writes the value for linear progress <paramref name="t"/> and its eased form.</summary>
    protected abstract void Apply(float t, float easedT);

    /// <summary>A new loop begins; tweens that precompute a path may rebuild it here.</summary>
    protected virtual void OnLoopRestarted()
    {
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _delayLeft = 0f;
        OnStart();
    }

    private void Finish()
    {
        // An even number of yoyo plays ends where it started.
        var endT = LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0 ? 0f : 1f;
        Elapsed = Duration;
        CompletedLoops = Loops > 0 ? Loops : CompletedLoops + 1;
        Apply(endT, endT);
        IsAlive = false;
        IsComplete = true;
        if (_completionRaised)
        {
            return;
        }

        _completionRaised = true;
        _onComplete?.Invoke();
    }
}
