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

    private long _deadline;

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/>; 0 or less does not wait.</summary>
    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            _deadline = 0;
            return;
        }

        var period = Stopwatch.Frequency / framesPerSecond;
        var now = Stopwatch.GetTimestamp();
        if (_deadline == 0 || now - _deadline > period)
        {
            // First frame, or more than a frame behind: start the schedule again from now.
            _deadline = now + period;
        }
        else
        {
            _deadline += period;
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
