using Bardos.Engine.Logging;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// The save: a SQLite file with one row per key, each with its kind and a checksum. Reads come from a copy
/// loaded at open, which every setter updates at once; the file catches up in <see cref="CommitFrame"/>,
/// one transaction for all of a frame's changes, just before the frame that shows them is presented.
/// <para>
/// Durability: the commit hands the rows to the operating system (WAL, synchronous=NORMAL) without waiting
/// for the disk, which takes microseconds. A killed process cannot lose what the OS already holds, so the
/// player is never shown coins that a kill -9 takes away. Forcing them to the platter (what survives a power
/// cut) is the slow part: <see cref="SaveSyncer"/> does it on its own thread right after, with the backups.
/// </para>
/// A write that fails (a full disk, a read-only file) is not lost: the change stays in memory, is retried
/// every so often, at each backup and by <see cref="SaveUnsaved"/>, and <see cref="Problem"/> says why for as
/// long as it lasts. Open it with <see cref="Open"/>, which checks the file and falls back to the newest good
/// backup. Main thread only.
/// </summary>
public sealed class KeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";
    public const string BackupFolderName = "backups";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly Dictionary<string, StoredValue> _values;
    private readonly SaveBackups _backups;
    private readonly IClock _clock;
    private readonly SaveSyncer _syncer;

    // While the save refuses writes, a frame tries again only this often; each refusal is quick, but not free.
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);
    private long _nextRetry;

    // Keys whose value in memory is not yet in the file; a key missing from _values is a pending delete.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private string? _writeProblem;
    private bool _disposed;

    private KeyValueStore(string path, SqliteConnection connection, Dictionary<string, StoredValue> values, SaveBackups backups, IClock clock)
    {
        FilePath = path;
        _connection = connection;
        _values = values;
        _backups = backups;
        _clock = clock;
        _upsert = Prepare(SaveSchema.Upsert, "$key", "$kind", "$value", "$crc");
        _delete = Prepare(SaveSchema.Delete, "$key");
        _syncer = new SaveSyncer(path, backups);
    }

    public string FilePath { get; }

    public string BackupFolder => _backups.Folder;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Whether some change made this session is only in memory because its write failed.</summary>
    public bool HasUnsavedChanges => _unsaved.Count > 0;

    public int UnsavedCount => _unsaved.Count;

    /// <summary>Why the last write failed, while changes are unsaved.</summary>
    public SaveProblemKind? WriteProblemKind { get; private set; }

    /// <summary>
    /// A message for the player while the save cannot be written or backed up, else null. It clears itself
    /// once a write (or a backup) succeeds again.
    /// </summary>
    public string? Problem => _writeProblem ?? _syncer.BackupProblem;

    /// <summary>Checks and opens the save in <paramref name="dataFolder"/>, restoring a backup if it has to.</summary>
    public static StoreOpenResult Open(string dataFolder, IClock clock) => SaveOpener.Open(dataFolder, clock, SaveFileSystem.Real);

    internal static StoreOpenResult Open(string dataFolder, IClock clock, SaveFileSystem files) => SaveOpener.Open(dataFolder, clock, files);

    internal static KeyValueStore Attach(string path, Dictionary<string, StoredValue> values, SaveBackups backups, IClock clock)
    {
        var connection = new SqliteConnection(ConnectionStrings.ReadWrite(path));
        try
        {
            connection.Open();
            var mode = Scalar(connection, "PRAGMA journal_mode=WAL;");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new IOException($"the save could not be switched to WAL (journal mode is {mode})");
            }

            // Commits reach the OS only; the syncer's checkpoints reach the disk (see the class comment).
            Scalar(connection, "PRAGMA synchronous=NORMAL;");
            Scalar(connection, "PRAGMA wal_autocheckpoint=0;");

            // A frame may try a commit: a save locked by another program is reported, not waited for.
            Scalar(connection, "PRAGMA busy_timeout=100;");

            // Taking the write lock once proves at start that the file can be written and nobody else writes it.
            Scalar(connection, "BEGIN IMMEDIATE; COMMIT;");
            return new KeyValueStore(path, connection, values, backups, clock);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.OfText(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.Remove(key))
        {
            _unsaved.Add(key);
        }
    }

    /// <summary>
    /// Commits the changes made since the last frame, in one transaction. The window calls it once a frame
    /// before presenting; while the save refuses writes it tries again only every <see cref="RetryInterval"/>.
    /// Returns true when nothing is left unsaved.
    /// </summary>
    public bool CommitFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_unsaved.Count == 0)
        {
            return true;
        }

        if (_writeProblem is not null && System.Diagnostics.Stopwatch.GetTimestamp() < _nextRetry)
        {
            return false;
        }

        return SaveUnsaved();
    }

    /// <summary>
    /// Writes every change that is still only in memory, in one transaction, now. Returns true when nothing
    /// is left unsaved. <see cref="CommitFrame"/> calls it; so do the backups and the exit.
    /// </summary>
    public bool SaveUnsaved()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_unsaved.Count == 0)
        {
            return true;
        }

        try
        {
            WritePending();
        }
        catch (SqliteException e)
        {
            // Throwing here would stop the game in the middle of a frame; the change is kept and the player told.
            var kind = SaveProblems.Classify(e);
            var first = _writeProblem is null;
            WriteProblemKind = kind;
            _writeProblem = StoreMessages.CannotSave(kind, FilePath);
            _nextRetry = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
            if (first)
            {
                Log.Error($"Could not write to the save ({kind}): {e.Message}; {_unsaved.Count} change(s) kept in memory and retried");
            }

            return false;
        }

        if (_writeProblem is not null)
        {
            Log.Warning("The save can be written again; every change kept in memory is now saved.");
        }

        _unsaved.Clear();
        _syncer.RequestSync();
        _writeProblem = null;
        WriteProblemKind = null;
        return true;
    }

    /// <summary>
    /// Writes a checked copy of the save into <see cref="BackupFolder"/> and keeps the newest few, after
    /// saving anything still unsaved, and waits for it. A failure is logged, shown through
    /// <see cref="Problem"/>, and returns false.
    /// </summary>
    public bool Backup()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return SaveUnsaved() && _syncer.Backup(_clock.Now);
    }

    /// <summary>
    /// Like <see cref="Backup"/>, but returns at once: the copy is made on the syncer's thread from what is
    /// committed now. False when the save is behind the game (a backup then would be of an older state).
    /// The game takes one at start and after each round.
    /// </summary>
    public bool BackupInBackground()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!SaveUnsaved())
        {
            return false;
        }

        _syncer.RequestBackup(_clock.Now);
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // A clean quit saves what is left (the launcher has already reported a failure), and waits for the disk.
        SaveUnsaved();
        _disposed = true;
        _syncer.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
        _unsaved.Add(key);
    }

    private void WritePending()
    {
        // A frame's changes are written together or not at all.
        using var transaction = _unsaved.Count > 1 ? _connection.BeginTransaction() : null;
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        try
        {
            foreach (var key in _unsaved)
            {
                if (_values.TryGetValue(key, out var value))
                {
                    Upsert(key, value);
                }
                else
                {
                    _delete.Parameters[0].Value = key;
                    _delete.ExecuteNonQuery();
                }
            }

            transaction?.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
        }
    }

    private void Upsert(string key, StoredValue value)
    {
        var parameters = _upsert.Parameters;
        parameters[0].Value = key;
        parameters[1].Value = (long)value.Kind;
        parameters[2].Value = value.Kind switch
        {
            StoredKind.Int => (long)value.Int,
            StoredKind.Float when float.IsNaN(value.Float) => DBNull.Value, // SQLite has no NaN
            StoredKind.Float => (double)value.Float,
            _ => value.Text!,
        };
        parameters[3].Value = RowChecksum.Of(key, value);
        _upsert.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter(name, null));
        }

        command.Prepare();
        return command;
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
