using Bardos.Engine.Logging;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// The save: a SQLite file with one row per key, each with its kind and a checksum. Reads come from a copy
/// loaded at open; every setter updates it and writes the row through (WAL, synchronous=FULL) before it
/// returns. A write that fails (a full disk, a read-only file) is not lost: the change stays in memory, is
/// retried with the next write, at each backup and by <see cref="SaveUnsaved"/>, and <see cref="Problem"/>
/// says why for as long as it lasts. Open it with <see cref="Open"/>, which checks the file and falls back to
/// the newest good backup. Main thread only.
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

    // Keys whose value in memory is not yet in the file; a key missing from _values is a pending delete.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private string? _writeProblem;
    private string? _backupProblem;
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
    public string? Problem => _writeProblem ?? _backupProblem;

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

            Scalar(connection, "PRAGMA synchronous=FULL;");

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
            SaveUnsaved();
        }
    }

    /// <summary>
    /// Writes every change that is still only in memory, in one transaction. Returns true when nothing is
    /// left unsaved. The game calls it at the end of each round and at exit; every write calls it too.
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
        _writeProblem = null;
        WriteProblemKind = null;
        return true;
    }

    /// <summary>
    /// Writes a checked copy of the save into <see cref="BackupFolder"/> and keeps the newest few, after
    /// saving anything still unsaved. The game calls it at start and after each round. A failure is logged,
    /// shown through <see cref="Problem"/>, and returns false.
    /// </summary>
    public bool Backup()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!SaveUnsaved())
        {
            return false;
        }

        try
        {
            var backup = _backups.Write(_connection, _clock.Now);
            Log.Info($"Save backed up to {backup.Path}");
            _backupProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"Could not back up the save: {e.Message}");
            _backupProblem = StoreMessages.CouldNotBackUp(SaveProblems.Classify(e));
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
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
        SaveUnsaved();
    }

    private void WritePending()
    {
        // One change (the usual case) is one statement; several are written together or not at all.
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
