/*
 * Holds the running routines in one shared list and advances each body from one yielded wait to
 * the next. Start runs a body at once up to its first yield; Step then tests each stored wait and
 * resumes the routines that are due. Stopping a routine leaves its entry in the list for the sweep
 * at the end of Step, so indexes hold while game code runs inside a loop.
 */
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Routines;

/// <summary>Steps every routine and delayed call once a frame, after Update.</summary>
internal static class RoutineRunner
{
    private static readonly List<Routine> Running = [];

    /// <summary>
    /// Includes routines that have stopped but have not been swept out by Step yet.
    /// </summary>
    public static int Count => Running.Count;

    public static Routine Start(Component owner, IEnumerator<Wait> body, bool isInvoke, Action? action = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body, isInvoke, action);
        // An invoke starts even when its owner is disabled or inactive; only a destroyed owner
        // refuses it. A refused routine is returned already stopped, so the caller still gets a
        // usable handle.
        if (owner.IsDestroyed || (!isInvoke && !(owner.Enabled && owner.GameObject.ActiveInHierarchy)))
        {
            Log.Warning($"A routine of {owner} was not started: the component is disabled, inactive or destroyed.");
            routine.Stop();
            return routine;
        }

        // Listed before the first advance, so a StopAll or CancelInvoke made by the body itself
        // can find it.
        Running.Add(routine);
        Advance(routine);
        return routine;
    }

    public static void StartInvoke(Component owner, Action action, float delay, float period)
    {
        ArgumentNullException.ThrowIfNull(action);
        Start(owner, InvokeBody(action, delay, period), isInvoke: true, action);
    }

    // Index loops: stopping a routine runs its finally blocks, which may start another.
    public static void StopAll(Component owner, bool invokes)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var r = Running[i];
            if (r.Owner == owner && r.IsInvoke == invokes)
            {
                r.Stop();
            }
        }
    }

    public static void CancelInvoke(Component owner, Action action)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var r = Running[i];
            // Delegates are equal when target and method match, so a newly made delegate for the
            // same method of the same object is found.
            if (r.Owner == owner && r.IsInvoke && r.IsRunning && Equals(r.Action, action))
            {
                r.Stop();
            }
        }
    }

    public static bool IsInvoking(Component owner, Action action)
    {
        foreach (var r in Running)
        {
            if (r.Owner == owner && r.IsInvoke && r.IsRunning && Equals(r.Action, action))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Resumes every routine whose wait is over. Routines started meanwhile first resume next frame.</summary>
    public static void Step()
    {
        // Taken once, so routines added during the pass are left out; Start has already run them
        // to their first yield.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = Running[i];
            if (r.IsRunning && IsDue(r))
            {
                Advance(r);
            }
        }

        Running.RemoveAll(static r => !r.IsRunning);
    }

    public static void Reset()
    {
        // Forget without running anything: a reset must not call into game code.
        Running.Clear();
    }

    private static bool IsDue(Routine r)
    {
        // A wait yielded in frame 10 is not tested before frame 11, even with a zero duration or a
        // condition that already holds.
        if (Time.FrameCount <= r.YieldFrame)
        {
            return false;
        }

        var wait = r.Current;
        return wait.Kind switch
        {
            WaitKind.GameSeconds => Time.GameTimeAsDouble >= r.ResumeAt,
            WaitKind.RealSeconds => Time.RealTimeAsDouble >= r.ResumeAt,
            WaitKind.Until => Check(r, wait.Condition!),
            WaitKind.Routine => !wait.Routine!.IsRunning,
            _ => true,
        };
    }

    private static bool Check(Routine r, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception ex)
        {
            // A throwing condition ends this routine alone; returning false then keeps Step from
            // advancing the stopped body.
            r.Stop();
            HookErrors.Report(r.Owner, "A routine's wait condition", ex);
            return false;
        }
    }

    private static void Advance(Routine r)
    {
        bool more;
        // While this is set, Stop only clears IsRunning and leaves disposal to the code after
        // MoveNext.
        r.Executing = true;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            r.Executing = false;
            r.Stop();
            HookErrors.Report(r.Owner, "A routine", ex);
            return;
        }

        r.Executing = false;
        if (!more || !r.IsRunning)
        {
            // Stopped from inside its own body, or finished.
            r.Stop();
            // A body that stopped itself and then yielded was not disposed by Stop, which returns
            // early once IsRunning is false; disposing here runs its pending finally blocks.
            if (more)
            {
                r.Body.Dispose();
            }

            return;
        }

        var wait = r.Body.Current;
        r.Current = wait;
        r.YieldFrame = Time.FrameCount;
        // A two-second game wait yielded at game time 10 resumes at 12; IsDue does not read the
        // value for the untimed kinds.
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.GameSeconds => Time.GameTimeAsDouble + wait.Duration,
            WaitKind.RealSeconds => Time.RealTimeAsDouble + wait.Duration,
            _ => 0d,
        };
    }

    private static IEnumerator<Wait> InvokeBody(Action action, float delay, float period)
    {
        // Each call is due a whole period after the previous due time, so late frames do not make the calls drift.
        var due = Time.GameTimeAsDouble + delay;
        yield return Wait.Seconds((float)(due - Time.GameTimeAsDouble));
        action();
        // A negative period means a single call; zero repeats once a frame.
        if (period < 0f)
        {
            yield break;
        }

        while (true)
        {
            // With due times 11 and 11.5, a call made late at 11.2 waits only 0.3 seconds for the
            // next.
            due += period;
            yield return Wait.Seconds((float)(due - Time.GameTimeAsDouble));
            action();
        }
    }
}
