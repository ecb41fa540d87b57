using Bardos.Engine.Objects;

namespace Bardos.Engine.Routines;

/// <summary>A running routine of a component; keep it to stop that routine alone.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body, bool isInvoke, Action? action)
    {
        Owner = owner;
        Body = body;
        IsInvoke = isInvoke;
        Action = action;
    }

    public Component Owner { get; }

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Body { get; }

    internal bool IsInvoke { get; }

    /// <summary>The delayed call, for invokes.</summary>
    internal Action? Action { get; }

    internal Wait Current { get; set; }

    internal int YieldFrame { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>True while the body runs; a routine that stops itself is disposed once it has returned.</summary>
    internal bool Executing { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        if (!Executing)
        {
            Body.Dispose();
        }
    }
}
