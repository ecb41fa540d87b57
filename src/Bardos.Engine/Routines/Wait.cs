namespace Bardos.Engine.Routines;

/// <summary>
/// What a routine waits for before it resumes. Every wait resumes at the earliest in the routine phase
/// of the next frame, after Update.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration, Func<bool>? condition, Routine? routine)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Routine = routine;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    internal Routine? Routine { get; }

    /// <summary>Seconds of game time: frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, null, null);

    /// <summary>Seconds of real time: runs on while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null, null);

    /// <summary>Until the condition holds; it is checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, 0f, condition ?? throw new ArgumentNullException(nameof(condition)), null);

    /// <summary>While the condition holds; it is checked once a frame.</summary>
    public static Wait While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(WaitKind.Until, 0f, () => !condition(), null);
    }

    /// <summary>Until another routine has finished or been stopped.</summary>
    public static Wait For(Routine routine) =>
        new(WaitKind.Routine, 0f, null, routine ?? throw new ArgumentNullException(nameof(routine)));

    public override string ToString() => Kind switch
    {
        WaitKind.GameSeconds => $"Wait.Seconds({Duration})",
        WaitKind.RealSeconds => $"Wait.RealSeconds({Duration})",
        WaitKind.Until => "Wait.Until(...)",
        WaitKind.Routine => "Wait.For(routine)",
        _ => "Wait.NextFrame",
    };
}
