using System.Globalization;

namespace Bardos.Desktop.Diagnostics;

/// <summary>
/// The sum of a bounded run: frame times in milliseconds, start-up time, peak working set, and the bytes
/// the frame loop allocated per frame (a steady frame should allocate nothing; the mean also counts
/// frames that loaded art), how many frames took longer than 17.5, 20 and 33 ms, and the garbage
/// collections of each generation over the whole run and the full (gen 2) ones after the first frame.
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
    int FramesOver33Milliseconds = 0,
    int Gen0Collections = 0,
    int Gen1Collections = 0,
    int Gen2Collections = 0,
    int Gen2CollectionsAfterFirstFrame = 0)
{
    public override string ToString()
    {
        var startup = StartupMilliseconds is { } ms ? $"{ms:F0} ms" : "unknown";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frames: {Frames}, median frame {MedianMilliseconds:F2} ms, p99 frame {P99Milliseconds:F2} ms, "
            + $"start-up to first frame {startup}, peak working set {PeakWorkingSetBytes / (1024.0 * 1024.0):F1} MiB, "
            + $"allocated per frame: median {MedianAllocatedBytes:F0} B, mean {MeanAllocatedBytes:F0} B, "
            + $"frames over 17.5 / 20 / 33 ms: {FramesOver17_5Milliseconds} / {FramesOver20Milliseconds} / {FramesOver33Milliseconds}, "
            + $"collections gen0 / gen1 / gen2: {Gen0Collections} / {Gen1Collections} / {Gen2Collections} ({Gen2CollectionsAfterFirstFrame} gen2 after the first frame)");
    }
}
