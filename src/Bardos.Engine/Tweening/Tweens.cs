using Bardos.Engine.Hosting;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Tweening;

/// <summary>
/// The game's one tween runner, stepped by the engine loop after every Update with the frame's game and
/// real time. Created and hooked on first use; the engine reset puts in a fresh, empty runner.
/// </summary>
public static class Tweens
{
    private static readonly Action TickAction = Tick;
    private static TweenRunner _runner = new();

    static Tweens() => Hook();

    public static TweenRunner Runner => _runner;

    public static int Count => _runner.Count;

    /// <summary>Stops every running tween, optionally jumping each to its end and calling its completion.</summary>
    public static void KillAll(bool complete = false) => _runner.KillAll(complete);

    /// <summary>Stops every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => _runner.KillTarget(target, complete);

    private static void Tick() => _runner.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);

    private static void Hook()
    {
        if (!EngineLoop.AfterUpdate.Contains(TickAction))
        {
            EngineLoop.AfterUpdate.Add(TickAction);
        }
    }

    /// <summary>A fresh, empty runner, hooked into the loop again (the engine reset).</summary>
    internal static void Reset()
    {
        _runner = new TweenRunner();
        Hook();
    }
}
