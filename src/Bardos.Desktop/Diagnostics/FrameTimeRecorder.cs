using System.Diagnostics;

namespace Bardos.Desktop.Diagnostics;

/// <summary>
/// Records how long each frame took and what the frame loop's thread allocated in it, with no allocation
/// of its own per frame (the buffers grow by doubling), and sums the run up as median and 99th percentile
/// frame time, start-up time, peak memory and allocation per frame.
/// </summary>
public sealed class FrameTimeRecorder
{
    private double[] _frameMilliseconds;
    private double[] _frameAllocations;
    private int _count;
    private long _lastTimestamp;
    private long _lastAllocated;
    private int _presented;
    private int _gen2AtFirstFrame;

    public FrameTimeRecorder(int expectedFrames = 4096)
    {
        _frameMilliseconds = new double[Math.Max(16, expectedFrames)];
        _frameAllocations = new double[_frameMilliseconds.Length];
    }

    /// <summary>Milliseconds from process start to the first frame on screen, once it was shown.</summary>
    public double? StartupMilliseconds { get; private set; }

    /// <summary>Frame times recorded: one less than the frames presented, as the first has no predecessor.</summary>
    public int Count => _count;

    /// <summary>
    /// Call once per frame right after the frame is presented; <paramref name="restart"/> starts the frame times
    /// afresh from this frame (the frames before it were not measured).
    /// </summary>
    public void FramePresented(bool restart = false)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _presented++;
        if (_lastTimestamp == 0)
        {
            StartupMilliseconds = MillisecondsSinceProcessStart();
            _gen2AtFirstFrame = GC.CollectionCount(2);
        }
        else if (!restart)
        {
            Add(Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds, allocated - _lastAllocated);
        }

        _lastTimestamp = now;
        _lastAllocated = allocated;
    }

    /// <summary>Adds one frame's time and the bytes its thread allocated (used by <see cref="FramePresented"/> and by tests).</summary>
    public void Add(double milliseconds, long allocatedBytes = 0)
    {
        if (_count == _frameMilliseconds.Length)
        {
            Array.Resize(ref _frameMilliseconds, _frameMilliseconds.Length * 2);
            Array.Resize(ref _frameAllocations, _frameMilliseconds.Length);
        }

        _frameMilliseconds[_count] = milliseconds;
        _frameAllocations[_count] = allocatedBytes;
        _count++;
    }

    public FrameTimeReport Report()
    {
        var sorted = _frameMilliseconds.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        var allocations = _frameAllocations.AsSpan(0, _count).ToArray();
        Array.Sort(allocations);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return new FrameTimeReport(
            _presented > 0 ? _presented : _count,
            Percentile(sorted, 0.5),
            Percentile(sorted, 0.99),
            StartupMilliseconds,
            process.PeakWorkingSet64,
            Percentile(allocations, 0.5),
            _count > 0 ? allocations.Average() : 0,
            CountOver(sorted, 17.5),
            CountOver(sorted, 20),
            CountOver(sorted, 33),
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2),
            _presented > 0 ? GC.CollectionCount(2) - _gen2AtFirstFrame : 0);
    }

    /// <summary>How many of the sorted frame times are longer than the given milliseconds (a 60 Hz frame shown late, two periods, three).</summary>
    public static int CountOver(ReadOnlySpan<double> sorted, double milliseconds)
    {
        var over = 0;
        for (var i = sorted.Length - 1; i >= 0 && sorted[i] > milliseconds; i--)
        {
            over++;
        }

        return over;
    }

    /// <summary>Nearest-rank percentile of sorted values; 0 when there are none.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double fraction)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double? MillisecondsSinceProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
