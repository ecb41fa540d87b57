using System.Globalization;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Writes every log line, with its time and level, to <c>DATA_DIR/logs/bardos.log</c>. Each start begins a
/// fresh file and keeps the previous ones as bardos.1.log (the last run) to bardos.4.log; a file that grows
/// past <see cref="MaxBytes"/> is rotated the same way while the game runs. A log that cannot be written is
/// given up quietly: the game never stops for its log.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "bardos.log";
    public const int KeptFiles = 4;
    public const long MaxBytes = 4L * 1024 * 1024;

    private readonly string _folder;
    private readonly Func<DateTime> _now;
    private StreamWriter? _writer;

    private FileLogSink(string folder, Func<DateTime> now)
    {
        _folder = folder;
        _now = now;
    }

    public string CurrentPath => Path.Combine(_folder, FileName);

    /// <summary>The log file of a data folder, for messages that tell the player where to look.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>Starts a fresh log in the data folder, rotating the older ones.</summary>
    public static FileLogSink Open(string dataFolder, Func<DateTime>? now = null)
    {
        var sink = new FileLogSink(Path.Combine(dataFolder, FolderName), now ?? (() => DateTime.Now));
        sink.Start();
        return sink;
    }

    /// <summary>Path of the n-th kept older log (1 = the previous run).</summary>
    public string OlderPath(int n) => Path.Combine(_folder, $"bardos.{n}.log");

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            var stamp = _now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _writer.WriteLine($"{stamp} {LevelName(level)} {message}");
            if (_writer.BaseStream.Length > MaxBytes)
            {
                _writer.Dispose();
                _writer = null;
                Start();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _writer = null;
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private void Start()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            Rotate();
            _writer = new StreamWriter(new FileStream(CurrentPath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    private void Rotate()
    {
        File.Delete(OlderPath(KeptFiles));
        for (var n = KeptFiles - 1; n >= 1; n--)
        {
            if (File.Exists(OlderPath(n)))
            {
                File.Move(OlderPath(n), OlderPath(n + 1));
            }
        }

        if (File.Exists(CurrentPath))
        {
            File.Move(CurrentPath, OlderPath(1));
        }
    }
}
