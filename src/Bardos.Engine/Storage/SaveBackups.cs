using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// The <c>backups/</c> folder beside the save: numbered, checked copies, of which the newest few are kept.
/// Names are <c>save-&lt;number&gt;-&lt;yyyyMMdd-HHmmss&gt;.db</c>; the number orders them even if the clock jumps.
/// </summary>
internal sealed class SaveBackups
{
    public const int Keep = 5;
    private const string Prefix = "save-";
    private const string Extension = ".db";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    public SaveBackups(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Every backup found, newest first.</summary>
    public List<BackupFile> List()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        var found = new List<BackupFile>();
        foreach (var path in Directory.EnumerateFiles(Folder, Prefix + "*" + Extension))
        {
            if (TryParse(path) is { } backup)
            {
                found.Add(backup);
            }
        }

        found.Sort((a, b) => b.Sequence.CompareTo(a.Sequence));
        return found;
    }

    /// <summary>The newest backup that passes the full check, with its values; damaged ones are passed over and logged.</summary>
    public (BackupFile File, SaveCheckResult Check)? FindNewestSound(Action<BackupFile, string> onDamaged)
    {
        foreach (var backup in List())
        {
            var check = SaveFileCheck.Check(backup.Path);
            if (check.IsSound)
            {
                return (backup, check);
            }

            onDamaged(backup, check.Problem ?? "unknown");
        }

        return null;
    }

    /// <summary>Writes a consistent copy of the open save, checks it, and only then gives it its final name.</summary>
    public BackupFile Write(SqliteConnection source, DateTime now)
    {
        Directory.CreateDirectory(Folder);
        var existing = List();
        var sequence = existing.Count == 0 ? 1 : existing[0].Sequence + 1;
        var name = $"{Prefix}{sequence:D6}-{now.ToString(StampFormat, CultureInfo.InvariantCulture)}{Extension}";
        var finalPath = Path.Combine(Folder, name);
        var temporary = finalPath + SaveLeftovers.BackupTemporarySuffix;
        try
        {
            WriteChecked(source, temporary);
            File.Move(temporary, finalPath);
        }
        catch
        {
            // A backup that failed half-way (a full disk, most often) leaves nothing behind.
            RemoveTemporary(temporary);
            throw;
        }

        Prune();
        return new BackupFile(finalPath, sequence, now);
    }

    private static void WriteChecked(SqliteConnection source, string temporary)
    {
        RemoveTemporary(temporary);
        using (var destination = new SqliteConnection(ConnectionStrings.Create(temporary)))
        {
            destination.Open();
            source.BackupDatabase(destination);

            // A backup is a plain single file: no journal beside it to lose when it is copied.
            using var command = destination.CreateCommand();
            command.CommandText = "PRAGMA journal_mode=DELETE;";
            command.ExecuteNonQuery();
        }

        SaveFiles.FlushToDisk(temporary);
        var check = SaveFileCheck.Check(temporary);
        if (!check.IsSound)
        {
            throw new IOException("the new backup did not pass its check: " + check.Problem);
        }
    }

    private static void RemoveTemporary(string temporary)
    {
        foreach (var suffix in new[] { "", "-journal", "-wal", "-shm" })
        {
            try
            {
                File.Delete(temporary + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Removed at the next start instead.
            }
        }
    }

    private void Prune()
    {
        foreach (var old in List().Skip(Keep))
        {
            File.Delete(old.Path);
        }
    }

    private static BackupFile? TryParse(string path)
    {
        // save-000012-20261223-024300.db
        var name = Path.GetFileNameWithoutExtension(path);
        var parts = name.Split('-');
        if (parts.Length != 4 || parts[0] + "-" != Prefix
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var sequence)
            || !DateTime.TryParseExact(parts[2] + "-" + parts[3], StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken))
        {
            return null;
        }

        return new BackupFile(path, sequence, taken);
    }
}
