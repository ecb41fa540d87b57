using System.Diagnostics;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Holds the game to its frame rate by the game's own clock: sleeps most of the time left in the
/// frame, then spins the last stretch for an even pace. A late frame does not make later ones rush.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Sleep no closer than this to the deadline; the OS may oversleep by about a millisecond.</summary>
    private static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(1.5);

    private readonly long _periodTicks;
    private long _deadline;

    public FramePacer(double framesPerSecond, bool capped = true)
    {
        Capped = capped && framesPerSecond > 0;
        _periodTicks = framesPerSecond > 0 ? (long)(Stopwatch.Frequency / framesPerSecond) : 0;
    }

    public bool Capped { get; }

    /// <summary>Waits until the next frame is due. Call once per frame, after presenting.</summary>
    public void Wait()
    {
        if (!Capped)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        if (_deadline == 0 || now - _deadline > _periodTicks)
        {
            // First frame, or we fell more than a frame behind: start the schedule again from now.
            _deadline = now + _periodTicks;
        }
        else
        {
            _deadline += _periodTicks;
        }

        var remaining = Stopwatch.GetElapsedTime(now, _deadline);
        if (remaining > SpinMargin)
        {
            Thread.Sleep(remaining - SpinMargin);
        }

        while (Stopwatch.GetTimestamp() < _deadline)
        {
            Thread.SpinWait(64);
        }
    }
}
