using System.Globalization;

namespace Bardos.Desktop.Diagnostics;

/// <summary>
/// The sum of a bounded run: frame times in milliseconds, start-up time, peak working set, and the bytes
/// the frame loop allocated per frame (a steady frame should allocate nothing; the mean also counts
/// frames that loaded art), and how many frames took longer than 17.5, 20 and 33 ms.
/// </summary>
public sealed record FrameTimeReport(
    int Frames,
    double MedianMilliseconds,
    double P99Milliseconds,
    double? StartupMilliseconds,
    long PeakWorkingSetBytes,
    double MedianAllocatedBytes = 0,
    double MeanAllocatedBytes = 0,
    int FramesOver17_5Milliseconds = 0,
    int FramesOver20Milliseconds = 0,
    int FramesOver33Milliseconds = 0)
{
    public override string ToString()
    {
        var startup = StartupMilliseconds is { } ms ? $"{ms:F0} ms" : "unknown";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frames: {Frames}, median frame {MedianMilliseconds:F2} ms, p99 frame {P99Milliseconds:F2} ms, "
            + $"start-up to first frame {startup}, peak working set {PeakWorkingSetBytes / (1024.0 * 1024.0):F1} MiB, "
            + $"allocated per frame: median {MedianAllocatedBytes:F0} B, mean {MeanAllocatedBytes:F0} B, "
            + $"frames over 17.5 / 20 / 33 ms: {FramesOver17_5Milliseconds} / {FramesOver20Milliseconds} / {FramesOver33Milliseconds}");
    }
}
