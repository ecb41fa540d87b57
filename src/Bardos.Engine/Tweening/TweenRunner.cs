using Bardos.Engine.Mathematics;
using Bardos.Engine.Randomness;

namespace Bardos.Engine.Tweening;

/// <summary>
/// Owns the live tweens and advances them once per frame. Tweens created while the runner is walking its
/// list (from a completion callback, say) wait in a side list and join before the next frame, so the list is
/// never changed while it is walked. Finished tweens are compacted out in place; a frame with no tween
/// starting or ending allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _live = new(64);
    private readonly List<Tween> _joining = new(16);
    private int _walkDepth;

    public TweenRunner(IRandomSource? random = null)
    {
        Random = random ?? new SeededRandom(0x5EED);
    }

    /// <summary>Source of the shake offsets; seeded so shakes repeat from run to run.</summary>
    public IRandomSource Random { get; set; }

    /// <summary>Tweens neither completed nor killed.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _live)
            {
                if (tween.IsAlive)
                {
                    count++;
                }
            }

            foreach (var tween in _joining)
            {
                if (tween.IsAlive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public T Add<T>(T tween)
        where T : Tween
    {
        if (tween.Runner != null)
        {
            throw new InvalidOperationException("A tween belongs to one runner only.");
        }

        tween.Runner = this;
        (_walkDepth > 0 ? _joining : _live).Add(tween);
        return tween;
    }

    /// <summary>Advances every tween: game-time tweens by <paramref name="gameDelta"/>, unscaled ones by <paramref name="realDelta"/>.</summary>
    public void Tick(float gameDelta, float realDelta)
    {
        _walkDepth++;
        try
        {
            for (var i = 0; i < _live.Count; i++)
            {
                var tween = _live[i];
                if (tween.IsAlive)
                {
                    tween.Advance(tween.UseUnscaledTime ? realDelta : gameDelta);
                }
            }
        }
        finally
        {
            _walkDepth--;
        }

        Settle();
    }

    public void Kill(Tween tween, bool complete = false) => tween.Kill(complete);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        var killed = 0;
        _walkDepth++;
        try
        {
            killed += KillTargetIn(_live, _live.Count, target, complete);
            killed += KillTargetIn(_joining, _joining.Count, target, complete);
        }
        finally
        {
            _walkDepth--;
        }

        Settle();
        return killed;
    }

    /// <summary>
    /// Kills every live tween, optionally completing each. Tweens started by the completion callbacks
    /// themselves survive: they belong to what comes next.
    /// </summary>
    public void KillAll(bool complete = false)
    {
        _walkDepth++;
        try
        {
            // Tweens still waiting to join are live too.
            var joining = _joining.Count;
            for (var i = 0; i < _live.Count; i++)
            {
                _live[i].Kill(complete);
            }

            for (var i = 0; i < joining; i++)
            {
                _joining[i].Kill(complete);
            }
        }
        finally
        {
            _walkDepth--;
        }

        Settle();
    }

    public FloatTween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new FloatTween(getter, setter, to, duration));

    public Vec3Tween To(Func<Vec3> getter, Action<Vec3> setter, Vec3 to, float duration) =>
        Add(new Vec3Tween(getter, setter, to, duration));

    public Vec3Tween To(Func<Vec2> getter, Action<Vec2> setter, Vec2 to, float duration) =>
        Add(new Vec3Tween(() => getter(), v => setter(v), to, duration));

    public FloatTween Fade(IFadeable target, float to, float duration)
    {
        var tween = Add(new FloatTween(() => target.Alpha, a => target.Alpha = a, to, duration));
        tween.SetTarget(target);
        return tween;
    }

    public PunchTween Punch(Func<Vec3> getter, Action<Vec3> setter, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    public ShakeTween Shake(Func<Vec3> getter, Action<Vec3> setter, float duration, Vec3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(getter, setter, duration, strength, Random, vibrato, randomness, fadeOut));

    /// <summary>Shakes a single value (a rotation in degrees, say) by up to <paramref name="strength"/>.</summary>
    public ShakeTween Shake(Func<float> getter, Action<float> setter, float duration, float strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(() => new Vec3(getter(), 0f, 0f), v => setter(v.X), duration, new Vec3(strength, 0f, 0f), Random, vibrato, randomness, fadeOut));

    public DelayedCallTween DelayedCall(float delay, Action callback) => Add(new DelayedCallTween(delay, callback));

    private static int KillTargetIn(List<Tween> tweens, int count, object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsAlive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private void Settle()
    {
        if (_walkDepth > 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _live.Count; read++)
        {
            var tween = _live[read];
            if (tween.IsAlive)
            {
                _live[write++] = tween;
            }
        }

        _live.RemoveRange(write, _live.Count - write);
        for (var i = 0; i < _joining.Count; i++)
        {
            if (_joining[i].IsAlive)
            {
                _live.Add(_joining[i]);
            }
        }

        _joining.Clear();
    }
}
