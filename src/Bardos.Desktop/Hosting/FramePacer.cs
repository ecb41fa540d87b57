using System.Diagnostics;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Holds the game to its frame rate by the game's own clock: each frame is due one period after the
/// previous one was; the pacer sleeps most of the time left, then spins the last stretch for an even pace.
/// A late frame is followed at once, and one more than a whole frame late starts the schedule again,
/// so the game never rushes to catch up.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Sleep no closer than this to the deadline; the OS may oversleep by about a millisecond.</summary>
    private static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(1.5);

    private readonly Func<long> _clock;
    private readonly long _ticksPerSecond;
    private readonly Action<TimeSpan> _sleep;
    private readonly Action _spin;
    private long _nextFrameStart;

    public FramePacer()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, Thread.Sleep, () => Thread.SpinWait(64))
    {
    }

    /// <summary>A pacer on any clock (tests use a hand-stepped one).</summary>
    internal FramePacer(Func<long> clock, long ticksPerSecond, Action<TimeSpan> sleep, Action spin)
    {
        _clock = clock;
        _ticksPerSecond = ticksPerSecond;
        _sleep = sleep;
        _spin = spin;
    }

    /// <summary>Frames that were already due when <see cref="Wait"/> was called.</summary>
    public int LateFrames { get; private set; }

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/>; 0 or less does not wait.</summary>
    public void Wait(int framesPerSecond)
    {
        var now = _clock();
        if (framesPerSecond <= 0)
        {
            _nextFrameStart = 0;
            return;
        }

        var period = _ticksPerSecond / framesPerSecond;
        _nextFrameStart = (_nextFrameStart == 0 ? now : _nextFrameStart) + period;
        if (now >= _nextFrameStart)
        {
            LateFrames++;
            if (now - _nextFrameStart > period)
            {
                _nextFrameStart = now;
            }

            return;
        }

        var remaining = TimeSpan.FromSeconds((_nextFrameStart - now) / (double)_ticksPerSecond);
        if (remaining > SpinMargin)
        {
            _sleep(remaining - SpinMargin);
        }

        while (_clock() < _nextFrameStart)
        {
            _spin();
        }
    }
}
