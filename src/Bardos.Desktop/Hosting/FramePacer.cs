using System.Diagnostics;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Holds the game to its frame rate by when frames are presented, not when they start: each present has a
/// slot one period after the previous one, and the finished frame waits (sleeping most of it, spinning the
/// last stretch) until its slot less the time a present has lately taken. The host finishes the frame's pixels
/// before it waits, so what is left after the slot is only the copy to the screen. However long the frame's work was,
/// as long as it fits in the period, the picture appears on time. A frame that misses its slot is presented
/// at once and the next keeps its slot, so the rate holds; one more than a period late starts the slots again
/// from itself: never a skipped slot or a rush to catch up.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Sleep no closer than this to the deadline; the OS may oversleep by about a millisecond.</summary>
    private static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(1.5);

    /// <summary>Presents remembered for the lead: about half a second, long enough to cover the odd slow one.</summary>
    private const int CostWindow = 30;

    /// <summary>The longest presents of the window that are taken for stalls and not counted in the lead.</summary>
    private const int OutliersIgnored = 2;

    private readonly Func<long> _clock;
    private readonly long _ticksPerSecond;
    private readonly Action<TimeSpan> _sleep;
    private readonly Action _spin;
    private readonly long[] _costs = new long[CostWindow];
    private int _costCount;
    private int _costNext;
    private long _slot;
    private long _handedOver;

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

    /// <summary>When the latest wait was meant to end (a <see cref="Stopwatch"/> timestamp; 0 when it did not wait).</summary>
    public long LastHandOver { get; private set; }

    /// <summary>Frames whose work ran past the moment they had to be handed over for their slot.</summary>
    public int LateFrames { get; private set; }

    /// <summary>
    /// Called with the frame drawn, just before it is handed to the display: waits until it is due at
    /// <paramref name="framesPerSecond"/>; 0 or less does not wait.
    /// </summary>
    public void WaitToPresent(int framesPerSecond)
    {
        var now = _clock();
        if (framesPerSecond <= 0)
        {
            _slot = 0;
            _handedOver = 0;
            LastHandOver = 0;
            return;
        }

        var period = _ticksPerSecond / framesPerSecond;
        var lead = Math.Min(RecentPresentCost(), period / 2);
        var slot = _slot == 0 ? now + lead : _slot + period;
        var handOver = slot - lead;
        if (now > handOver)
        {
            if (_slot != 0)
            {
                LateFrames++;
            }

            // A little late: presented at once and the next keeps its slot, so the rate holds. More than a
            // period late: the slots start again from this frame rather than rushing to catch up.
            if (now - handOver > period)
            {
                slot = now + lead;
            }

            handOver = now;
        }

        _slot = slot;
        LastHandOver = handOver;
        WaitUntil(handOver);
        _handedOver = _clock();
    }

    /// <summary>Called once the frame has been presented: learns how long handing it over took.</summary>
    public void Presented()
    {
        if (_handedOver == 0)
        {
            return;
        }

        _costs[_costNext] = _clock() - _handedOver;
        _costNext = (_costNext + 1) % CostWindow;
        _costCount = Math.Min(_costCount + 1, CostWindow);
        _handedOver = 0;
    }

    /// <summary>
    /// How long a present has lately taken: the longest of the remembered ones once the
    /// <see cref="OutliersIgnored"/> longest are set aside, so one stall of the display does not take that much
    /// time from the work of the next half second of frames (it delays its own picture, and no other).
    /// </summary>
    private long RecentPresentCost()
    {
        Span<long> longest = stackalloc long[OutliersIgnored + 1];
        var kept = 0;
        for (var i = 0; i < _costCount; i++)
        {
            // Insertion into the few longest seen so far, longest first.
            var cost = _costs[i];
            var at = kept < longest.Length ? kept++ : longest.Length;
            while (at > 0 && longest[at - 1] < cost)
            {
                if (at < longest.Length)
                {
                    longest[at] = longest[at - 1];
                }

                at--;
            }

            if (at < longest.Length)
            {
                longest[at] = cost;
            }
        }

        // Until the window is full, too little is known to tell a stall from the usual: the longest counts.
        return kept == 0 ? 0 : _costCount == CostWindow ? longest[OutliersIgnored] : longest[0];
    }

    private void WaitUntil(long deadline)
    {
        var remaining = TimeSpan.FromSeconds((deadline - _clock()) / (double)_ticksPerSecond);
        if (remaining > SpinMargin)
        {
            _sleep(remaining - SpinMargin);
        }

        while (_clock() < deadline)
        {
            _spin();
        }
    }
}
