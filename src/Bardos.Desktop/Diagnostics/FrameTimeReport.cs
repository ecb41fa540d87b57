using System.Globalization;

namespace Bardos.Desktop.Diagnostics;

/// <summary>The sum of a bounded run: frame times in milliseconds, start-up time and peak working set.</summary>
public sealed record FrameTimeReport(
    int Frames,
    double MedianMilliseconds,
    double P99Milliseconds,
    double? StartupMilliseconds,
    long PeakWorkingSetBytes)
{
    public override string ToString()
    {
        var startup = StartupMilliseconds is { } ms ? $"{ms:F0} ms" : "unknown";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frames: {Frames}, median frame {MedianMilliseconds:F2} ms, p99 frame {P99Milliseconds:F2} ms, "
            + $"start-up to first frame {startup}, peak working set {PeakWorkingSetBytes / (1024.0 * 1024.0):F1} MiB");
    }
}
