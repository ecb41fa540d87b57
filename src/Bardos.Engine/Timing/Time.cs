namespace Bardos.Engine.Timing;

/// <summary>
/// The engine's clocks for the current frame. Game time follows the time scale (0 pauses it, the fixed
/// steps and game-time waits); real time does not. Inside a fixed step, <see cref="DeltaTime"/> is the
/// fixed step and <see cref="GameTime"/> is the time of that step, so stepping code can use either.
/// </summary>
public static class Time
{
    /// <summary>Default length of one fixed step in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Default cap on fixed steps per frame; beyond it, time is dropped rather than making a slow frame slower.</summary>
    public const int DefaultMaxFixedStepsPerFrame = 8;

    /// <summary>Default longest frame the game is told about; a longer stall (debugger, window drag) is clipped to it.</summary>
    public const float DefaultMaxDeltaTime = 1f / 3f;

    // The running clocks are doubles: a float stops resolving a 60 Hz frame after a day of simulated play.
    private static float _frameDeltaTime;
    private static double _gameTime;
    private static double _fixedTime;
    private static double _realTime;
    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed step).</summary>
    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : _frameDeltaTime;

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of a fixed step in game seconds.</summary>
    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive.");
    }

    /// <summary>How fast game time runs against real time; 0 pauses.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be zero or more.");
    }

    /// <summary>Game seconds since start (the time of the current step inside a fixed step).</summary>
    public static float GameTime => (float)GameTimeAsDouble;

    /// <summary><see cref="GameTime"/> at full precision, for long runs.</summary>
    public static double GameTimeAsDouble => InFixedStep ? _fixedTime : _gameTime;

    /// <summary>Game seconds covered by the fixed steps run so far.</summary>
    public static float FixedTime => (float)_fixedTime;

    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public static float RealTime => (float)_realTime;

    public static double RealTimeAsDouble => _realTime;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    public static int MaxFixedStepsPerFrame { get; set; } = DefaultMaxFixedStepsPerFrame;

    public static float MaxDeltaTime { get; set; } = DefaultMaxDeltaTime;

    /// <summary>True while fixed-step hooks and contact detection run.</summary>
    public static bool InFixedStep { get; private set; }

    /// <summary>Fixed steps skipped because a frame needed more than <see cref="MaxFixedStepsPerFrame"/>.</summary>
    public static int DroppedFixedSteps { get; private set; }

    /// <summary>Game seconds those skipped steps would have covered.</summary>
    public static float DroppedTime { get; private set; }

    /// <summary>Game seconds waiting for the next fixed step.</summary>
    public static float FixedAccumulator { get; private set; }

    internal static void BeginFrame(float realDeltaSeconds)
    {
        var real = float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f ? realDeltaSeconds : 0f;
        FrameCount++;
        UnscaledDeltaTime = real;
        _realTime += real;
        _frameDeltaTime = MathF.Min(real, MaxDeltaTime) * _timeScale;
        _gameTime += _frameDeltaTime;
        FixedAccumulator += _frameDeltaTime;
    }

    /// <summary>How many fixed steps this frame runs; the excess over the cap is counted as dropped.</summary>
    internal static int TakeFixedSteps()
    {
        var due = (int)(FixedAccumulator / _fixedDeltaTime);
        var steps = Math.Min(due, Math.Max(0, MaxFixedStepsPerFrame));
        FixedAccumulator -= steps * _fixedDeltaTime;
        var dropped = due - steps;
        if (dropped > 0)
        {
            DroppedFixedSteps += dropped;
            DroppedTime += dropped * _fixedDeltaTime;
            FixedAccumulator -= dropped * _fixedDeltaTime;
            // The fixed clock jumps with game time so later steps are not owed the dropped ones.
            _fixedTime += dropped * (double)_fixedDeltaTime;
        }

        if (FixedAccumulator < 0f)
        {
            FixedAccumulator = 0f;
        }

        return steps;
    }

    internal static void BeginFixedStep()
    {
        _fixedTime += _fixedDeltaTime;
        InFixedStep = true;
    }

    internal static void EndFixedStep() => InFixedStep = false;

    internal static void Reset()
    {
        _frameDeltaTime = 0f;
        _gameTime = 0d;
        _timeScale = 1f;
        _fixedDeltaTime = DefaultFixedDeltaTime;
        UnscaledDeltaTime = 0f;
        _fixedTime = 0d;
        _realTime = 0d;
        FrameCount = 0;
        MaxFixedStepsPerFrame = DefaultMaxFixedStepsPerFrame;
        MaxDeltaTime = DefaultMaxDeltaTime;
        InFixedStep = false;
        DroppedFixedSteps = 0;
        DroppedTime = 0f;
        FixedAccumulator = 0f;
    }
}
