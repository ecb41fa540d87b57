using System.Diagnostics;
using System.Globalization;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Diagnostics;

/// <summary>
/// Where each frame's time went, for finding out what a long presented interval was: the loop marks the
/// phases of every frame (logic, world drawing, the save's commit, screen drawing, the wait for the present
/// slot, the present itself and what runs after it), with the garbage collections, allocation, art
/// uploads and rasters still in the making of the frame. As a log sink it also keeps the last line the game
/// logged during each frame (a round starting, a backup, a scene loaded), which names what a long frame was
/// doing. Nothing is allocated per frame; <see cref="Write"/> lists the frames whose interval
/// from the previous present was longer than a threshold, each with its phases and note, and a line of medians.
/// </summary>
public sealed class FramePhaseLog : ILogSink
{
    /// <summary>Intervals longer than this are listed: a frame shown late at 60 Hz.</summary>
    public const double LongFrameMilliseconds = 17.5;

    private Entry[] _entries;
    private int _count;
    private Entry _current;

    private readonly long _created = Stopwatch.GetTimestamp();
    private volatile string? _note;

    public FramePhaseLog(int expectedFrames = 4096) => _entries = new Entry[Math.Max(16, expectedFrames)];

    public int Count => _count;

    /// <summary>The frame starts (input is read next).</summary>
    public void FrameStarted() => _current = new Entry { Start = Stopwatch.GetTimestamp() };

    /// <summary>The frame's logic was done and its drawing began at <paramref name="timestamp"/>.</summary>
    public void DrawBegan(long timestamp) => _current.DrawBegan = timestamp;

    public void CommitStarted() => _current.CommitStarted = Stopwatch.GetTimestamp();

    public void CommitEnded() => _current.CommitEnded = Stopwatch.GetTimestamp();

    /// <summary>The frame is drawn and its pixels are being finished.</summary>
    public void FinishStarted() => _current.FinishStarted = Stopwatch.GetTimestamp();

    /// <summary>The frame is finished and waits for its present slot.</summary>
    public void WaitStarted() => _current.WaitStarted = Stopwatch.GetTimestamp();

    /// <summary>The wait is over; it was meant to end at <paramref name="deadline"/> (0: it had no deadline).</summary>
    public void WaitEnded(long deadline)
    {
        _current.WaitEnded = Stopwatch.GetTimestamp();
        _current.Deadline = deadline;
    }

    /// <summary>The frame has been presented (raylib's end of drawing returned).</summary>
    public void PresentEnded() => _current.PresentEnded = Stopwatch.GetTimestamp();

    /// <summary>Keeps <paramref name="message"/> as the note of the frame under way (lines from workers included).</summary>
    public void Write(LogLevel level, string message) => _note = message;

    /// <summary>Notes what the frame under way did, like a logged line.</summary>
    public void Note(string what) => _note = what;

    /// <summary>The frame is over and counted; <paramref name="measured"/> says whether its interval counts in the report.</summary>
    public void FrameEnded(bool measured, int textures, int pendingRasters)
    {
        _current.PendingRasters = pendingRasters;
        _current.End = Stopwatch.GetTimestamp();
        _current.Measured = measured;
        _current.Gen0 = GC.CollectionCount(0);
        _current.Gen1 = GC.CollectionCount(1);
        _current.Gen2 = GC.CollectionCount(2);
        _current.Allocated = GC.GetAllocatedBytesForCurrentThread();
        _current.Textures = textures;
        _current.Note = _note;
        _note = null;
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[_count++] = _current;
    }

    /// <summary>Writes the measured frames whose interval was over <paramref name="overMilliseconds"/>, with their phases.</summary>
    public void Write(TextWriter output, double overMilliseconds)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine("# frame interval | gap logic world commit screen finish wait(overshoot) present after | gc0 gc1 gc2 allocKB textures rasters-pending | seconds note");
        var rows = new List<double[]>();
        var latest = _count > 0 ? _entries[0].Note : null;
        for (var i = 1; i < _count; i++)
        {
            var previous = _entries[i - 1];
            var e = _entries[i];
            var before = latest;
            latest = e.Note ?? latest;
            if (!e.Measured)
            {
                continue;
            }

            var phases = Phases(previous, e);
            rows.Add(phases);
            if (phases[0] <= overMilliseconds)
            {
                continue;
            }

            output.WriteLine(string.Create(
                c,
                $"{i,6} {phases[0],7:F2} | {phases[1],5:F2} {phases[2],5:F2} {phases[3],5:F2} {phases[4],5:F2} {phases[5],5:F2} {phases[6],5:F2} {phases[7],5:F2}({phases[8],5:F2}) {phases[9],5:F2} {phases[10],5:F2}"
                + $" | {e.Gen0 - previous.Gen0} {e.Gen1 - previous.Gen1} {e.Gen2 - previous.Gen2} {(e.Allocated - previous.Allocated) / 1024.0,7:F1} {e.Textures - previous.Textures} {e.PendingRasters}"
                + $" | {Ms(_created, e.End) / 1000,7:F2} {NoteOf(e, before)}"));
        }

        if (rows.Count == 0)
        {
            return;
        }

        var medians = new double[rows[0].Length];
        var column = new double[rows.Count];
        for (var p = 0; p < medians.Length; p++)
        {
            for (var r = 0; r < rows.Count; r++)
            {
                column[r] = rows[r][p];
            }

            Array.Sort(column);
            medians[p] = column[column.Length / 2];
        }

        output.WriteLine(string.Create(c, $"# median {medians[0],7:F2} | {string.Join(' ', medians.Skip(1).Select(m => m.ToString("F2", c)))} ({rows.Count} frames)"));
    }

    /// <summary>
    /// Interval since the previous frame ended, then: gap before this frame started, logic, world drawing,
    /// commit, screen drawing, finishing the pixels, wait, how far the wait ran past its deadline, present, after the present.
    /// </summary>
    private static double[] Phases(Entry previous, Entry e)
    {
        var drawBegan = e.DrawBegan != 0 ? e.DrawBegan : e.Start;
        var commitStarted = e.CommitStarted != 0 ? e.CommitStarted : drawBegan;
        var commitEnded = e.CommitEnded != 0 ? e.CommitEnded : commitStarted;
        var finishStarted = e.FinishStarted != 0 ? e.FinishStarted : commitEnded;
        var waitStarted = e.WaitStarted != 0 ? e.WaitStarted : finishStarted;
        var waitEnded = e.WaitEnded != 0 ? e.WaitEnded : waitStarted;
        var presentEnded = e.PresentEnded != 0 ? e.PresentEnded : waitEnded;
        return
        [
            Ms(previous.End, e.End),
            Ms(previous.End, e.Start),
            Ms(e.Start, drawBegan),
            Ms(drawBegan, commitStarted),
            Ms(commitStarted, commitEnded),
            Ms(commitEnded, finishStarted),
            Ms(finishStarted, waitStarted),
            Ms(waitStarted, waitEnded),
            e.Deadline != 0 ? Ms(e.Deadline, waitEnded) : 0,
            Ms(waitEnded, presentEnded),
            Ms(presentEnded, e.End),
        ];
    }

    // The frame's own note, else the latest before it (what the game was last known to be doing).
    private static string NoteOf(Entry e, string? latest) => e.Note ?? (latest is null ? string.Empty : "... " + latest);

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private struct Entry
    {
        public long Start;
        public long DrawBegan;
        public long CommitStarted;
        public long CommitEnded;
        public long FinishStarted;
        public long WaitStarted;
        public long Deadline;
        public long WaitEnded;
        public long PresentEnded;
        public long End;
        public bool Measured;
        public int Gen0;
        public int Gen1;
        public int Gen2;
        public long Allocated;
        public int Textures;
        public int PendingRasters;
        public string? Note;
    }
}
