using System.Collections.Concurrent;
using System.Text.Json;
using Bardos.Engine.Logging;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Services;

/// <summary>
/// Appends each analytics event as one JSON line to <c>analytics.jsonl</c> (or the file named) in the data folder. The caller only
/// queues the event; a background thread does the disk work, so no frame waits on it. When the queue is full
/// the new event is dropped and counted rather than block the game. Dispose writes out what is queued.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const int DefaultCapacity = 1024;

    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(5);

    private readonly IClock _clock;
    private readonly BlockingCollection<AnalyticsEntry> _queue;
    private readonly Thread _writer;
    private long _dropped;
    private volatile string? _writeError;
    private bool _writeErrorLogged;
    private bool _disposed;

    public JsonLinesAnalyticsService(string dataFolder, IClock clock, int capacity = DefaultCapacity, string fileName = FileName)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        FilePath = Path.Combine(dataFolder, fileName);
        _clock = clock;
        _queue = new BlockingCollection<AnalyticsEntry>(capacity);
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer" };
        _writer.Start();
    }

    public string FilePath { get; }

    /// <summary>Events lost because the queue was full or the service was already closed.</summary>
    public long DroppedCount => Interlocked.Read(ref _dropped);

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        ReportWriteError();
        var copy = new KeyValuePair<string, object>[parameters.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = parameters[i];
        }

        var entry = new AnalyticsEntry(_clock.Now, eventName, copy);
        if (_disposed || !_queue.TryAdd(entry))
        {
            if (Interlocked.Increment(ref _dropped) == 1)
            {
                Log.Warning($"Analytics queue full or closed; dropping events (first: {eventName})");
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _queue.CompleteAdding();
        if (!_writer.Join(DisposeWait))
        {
            Log.Warning("The analytics writer did not finish in time; some events may be missing.");
        }
        else
        {
            _queue.Dispose();
        }

        ReportWriteError();
        if (DroppedCount > 0)
        {
            Log.Warning($"{DroppedCount} analytics events were dropped.");
        }
    }

    /// <summary>
    /// The writer thread. Nothing it meets may end the process: a failed write drops the event and is
    /// reported once, anything else stops the thread with a log line, and closing the file (which flushes,
    /// and so fails on a full disk) is guarded too.
    /// </summary>
    private void WriteLoop()
    {
        FileStream? stream = null;
        Utf8JsonWriter? json = null;
        try
        {
            foreach (var entry in _queue.GetConsumingEnumerable())
            {
                try
                {
                    if (stream is null)
                    {
                        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                        stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                        json = new Utf8JsonWriter(stream);
                    }

                    json!.Reset(stream);
                    AnalyticsJson.Write(json, entry);
                    json.Flush();
                    stream.WriteByte((byte)'\n');

                    // Hand the lines to the system whenever the queue runs dry, so the file is current.
                    if (_queue.Count == 0)
                    {
                        stream.Flush();
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _writeError ??= e.Message;
                    Interlocked.Increment(ref _dropped);
                }
            }
        }
        catch (Exception e)
        {
            // The game keeps running without analytics rather than stop; the reason is logged on its thread.
            _writeError ??= $"the writer stopped: {e.Message}";
        }
        finally
        {
            Close(json, stream);
        }
    }

    private void Close(Utf8JsonWriter? json, FileStream? stream)
    {
        foreach (IDisposable? open in new IDisposable?[] { json, stream })
        {
            try
            {
                open?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _writeError ??= e.Message;
            }
        }
    }

    // A failing disk fails every write; the first failure is reported once, on the game's thread, not once per event.
    private void ReportWriteError()
    {
        if (!_writeErrorLogged && _writeError is { } error)
        {
            _writeErrorLogged = true;
            Log.Error($"Could not write analytics to {FilePath}: {error}");
        }
    }
}
