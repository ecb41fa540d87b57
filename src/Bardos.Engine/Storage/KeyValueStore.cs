using Bardos.Engine.Logging;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// The save: a SQLite file with one row per key, each with its kind and a checksum. Reads come from a copy
/// loaded at open; every setter updates it and writes the row through (WAL, synchronous=FULL) before it
/// returns. Open it with <see cref="Open"/>, which checks the file and falls back to the newest good backup.
/// Main thread only.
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

    /// <summary>Set when a write failed: a message for the player. The value is still kept for this session.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>Checks and opens the save in <paramref name="dataFolder"/>, restoring a backup if it has to.</summary>
    public static StoreOpenResult Open(string dataFolder, IClock clock) => SaveOpener.Open(dataFolder, clock);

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
            _delete.Parameters[0].Value = key;
            Execute(_delete, key);
        }
    }

    /// <summary>
    /// Writes a checked copy of the save into <see cref="BackupFolder"/> and keeps the newest few.
    /// The game calls it at start and after each round. A failure is logged and returns false.
    /// </summary>
    public bool Backup()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            var backup = _backups.Write(_connection, _clock.Now);
            Log.Info($"Save backed up to {backup.Path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"Could not back up the save: {e.Message}");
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
        Execute(_upsert, key);
    }

    private void Execute(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Throwing here would stop the game in the middle of a frame; the player is told instead.
            LastWriteError = StoreMessages.CouldNotWrite(e.Message);
            Log.Error($"Could not write '{key}' to the save: {e.Message}");
        }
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
