using Bardos.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// The save's slow disk work, on a thread of its own with a connection of its own, so no frame waits for
/// the disk: the checkpoint that forces committed changes through to the platter (fsync of the journal,
/// then of the file), and the checked backups. The game's connection commits without syncing and never
/// checkpoints; in WAL a passive checkpoint and a backup only read, so neither blocks its commits.
/// Requests that pile up while one runs are done once.
/// </summary>
internal sealed class SaveSyncer : IDisposable
{
    private readonly string _path;
    private readonly SaveBackups _backups;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private bool _syncWanted;
    private DateTime? _backupWanted;
    private bool _stopping;
    private long _backupsAsked;
    private long _backupsDone;
    private bool _lastBackupSucceeded;
    private volatile string? _backupProblem;

    public SaveSyncer(string path, SaveBackups backups)
    {
        _path = path;
        _backups = backups;
        _thread = new Thread(Run) { IsBackground = true, Name = "save syncer" };
        _thread.Start();
    }

    /// <summary>Why the latest backup failed, until one succeeds.</summary>
    public string? BackupProblem => _backupProblem;

    /// <summary>Asks for everything committed so far to be forced to disk soon.</summary>
    public void RequestSync()
    {
        lock (_gate)
        {
            _syncWanted = true;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Asks for a backup of what is committed now, stamped <paramref name="now"/>; returns at once.</summary>
    public long RequestBackup(DateTime now)
    {
        lock (_gate)
        {
            _backupWanted = now;
            Monitor.Pulse(_gate);
            return ++_backupsAsked;
        }
    }

    /// <summary>Takes a backup and waits for it; true when it was written and checked.</summary>
    public bool Backup(DateTime now)
    {
        var ticket = RequestBackup(now);
        lock (_gate)
        {
            while (_backupsDone < ticket)
            {
                Monitor.Wait(_gate);
            }

            return _lastBackupSucceeded;
        }
    }

    /// <summary>Finishes what was asked (a last sync included) and stops the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            _syncWanted = true;
            Monitor.Pulse(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        SqliteConnection? connection = null;
        try
        {
            while (true)
            {
                bool sync;
                DateTime? backup;
                long backupTicket;
                bool stop;
                lock (_gate)
                {
                    while (!_syncWanted && _backupWanted is null && !_stopping)
                    {
                        Monitor.Wait(_gate);
                    }

                    (sync, backup, backupTicket, stop) = (_syncWanted, _backupWanted, _backupsAsked, _stopping);
                    _syncWanted = false;
                    _backupWanted = null;
                }

                connection ??= TryOpen();
                if (sync || backup is not null)
                {
                    Checkpoint(connection);
                }

                if (backup is { } stamp)
                {
                    var succeeded = TryBackup(connection, stamp);
                    lock (_gate)
                    {
                        _lastBackupSucceeded = succeeded;
                        _backupsDone = backupTicket;
                        Monitor.PulseAll(_gate);
                    }
                }

                if (stop)
                {
                    return;
                }
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }

    private SqliteConnection? TryOpen()
    {
        var connection = new SqliteConnection(ConnectionStrings.ReadWrite(_path));
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA synchronous=FULL;";
            command.ExecuteNonQuery();
            return connection;
        }
        catch (SqliteException e)
        {
            Log.Error($"The save's background connection could not be opened: {e.Message}");
            connection.Dispose();
            return null;
        }
    }

    private static void Checkpoint(SqliteConnection? connection)
    {
        if (connection is null)
        {
            return;
        }

        try
        {
            // Passive: copies what no reader still needs, syncing the journal first and the file after.
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Tried again with the next commit; the changes are safe from a crash in the journal meanwhile.
            Log.Warning($"Could not force the save to disk: {e.Message}");
        }
    }

    private bool TryBackup(SqliteConnection? connection, DateTime now)
    {
        try
        {
            if (connection is null)
            {
                throw new IOException("the save could not be opened for the backup");
            }

            var backup = _backups.Write(connection, now);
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
}
