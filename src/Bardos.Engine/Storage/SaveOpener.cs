using Bardos.Engine.Logging;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// Finds the save in a data folder and decides what to open. A save that exists is never replaced by an
/// empty one. Only proof of damage leads to a restore: the newest good backup is copied beside the save
/// and forced to disk before the damaged file is moved aside, and any failure on the way puts the
/// original back. A save that cannot be reached (locked, no permission, a full or failing disk) is left
/// exactly as it is and the result says why. Every such path carries a message.
/// </summary>
internal static class SaveOpener
{
    private const int SchemaVersion = 1;

    public static StoreOpenResult Open(string dataFolder, IClock clock, SaveFileSystem files)
    {
        var path = Path.Combine(dataFolder, KeyValueStore.FileName);
        var backups = new SaveBackups(Path.Combine(dataFolder, KeyValueStore.BackupFolderName));
        try
        {
            Directory.CreateDirectory(dataFolder);
            SaveLeftovers.Remove(path, backups.Folder, removed => Log.Info($"Removed a leftover temporary file: {removed}"));
            files.ProbeWrite(dataFolder);
        }
        catch (Exception e) when (SaveProblems.IsFileSystemFailure(e))
        {
            return Unavailable(SaveProblems.Classify(e), path, $"the folder {dataFolder} cannot be written: {e.Message}");
        }

        try
        {
            if (Directory.Exists(path))
            {
                return Unavailable(SaveProblemKind.IoError, path, "it is a folder, not a file");
            }

            return File.Exists(path) ? OpenExisting(path, backups, clock, files) : OpenMissing(path, backups, clock, files);
        }
        catch (Exception e) when (SaveProblems.IsFileSystemFailure(e))
        {
            return Unavailable(SaveProblems.Classify(e), path, e.Message);
        }
    }

    private static StoreOpenResult OpenExisting(string path, SaveBackups backups, IClock clock, SaveFileSystem files)
    {
        var check = SaveFileCheck.Check(path);
        if (check.IsSound)
        {
            files.ProbeReadWrite(path);
            Log.Info($"Save opened: {path}");
            return new StoreOpenResult(StoreOpenStatus.Opened, KeyValueStore.Attach(path, check.Values!, backups, clock), string.Empty);
        }

        if (!check.IsDamaged)
        {
            return Unavailable(check.Kind, path, check.Problem ?? "unknown");
        }

        Log.Error($"The save {path} is damaged: {check.Problem}");
        var good = backups.FindNewestSound(LogDamagedBackup);
        if (good is null)
        {
            Log.Error("No good backup of the save was found; the damaged file is left as it is.");
            return Fatal(StoreMessages.DamagedWithoutBackup(path));
        }

        var message = StoreMessages.RestoredDamaged(good.Value.File.Taken);
        return Restore(path, good.Value.File, backups, clock, files, message, damaged: true);
    }

    private static StoreOpenResult OpenMissing(string path, SaveBackups backups, IClock clock, SaveFileSystem files)
    {
        var good = backups.FindNewestSound(LogDamagedBackup);
        if (good is null && backups.List().Count > 0)
        {
            Log.Error($"The save {path} is missing and no backup of it can be read.");
            return Fatal(StoreMessages.MissingWithDamagedBackups(backups.Folder));
        }

        // A journal without its database belongs to nothing we will open; keep it, but out of the way.
        if (SaveFiles.HasSideFiles(path))
        {
            Log.Warning($"Side files of a missing save were moved to {files.MoveAside(path, "orphan", clock.Now)}");
        }

        if (good is null)
        {
            return Create(path, backups, clock);
        }

        Log.Error($"The save {path} is missing; restoring a backup.");
        return Restore(path, good.Value.File, backups, clock, files, StoreMessages.RestoredMissing(good.Value.File.Taken), damaged: false);
    }

    /// <summary>
    /// Copy, check, then swap: the damaged file is only moved once a checked copy of the backup is on disk
    /// beside it, and if the swap fails it goes back where it was.
    /// </summary>
    private static StoreOpenResult Restore(
        string path, BackupFile backup, SaveBackups backups, IClock clock, SaveFileSystem files, string message, bool damaged)
    {
        var temporary = path + SaveLeftovers.RestoringSuffix;
        string? aside = null;
        try
        {
            File.Delete(temporary);
            files.CopyDurably(backup.Path, temporary);
            var copy = SaveFileCheck.Check(temporary);
            if (!copy.IsSound)
            {
                throw new IOException($"the copy of the backup failed its check: {copy.Problem}");
            }

            if (damaged)
            {
                aside = files.MoveAside(path, "damaged", clock.Now);
                Log.Warning($"The damaged save was moved to {aside}");
            }

            files.Move(temporary, path);
            Log.Warning($"{message} ({backup.Path})");
            var store = KeyValueStore.Attach(path, copy.Values!, backups, clock);
            return new StoreOpenResult(StoreOpenStatus.Restored, store, message) { BackupTime = backup.Taken, DamagedCopyPath = aside };
        }
        catch (Exception e) when (SaveProblems.IsFileSystemFailure(e))
        {
            Log.Error($"The backup {backup.Path} could not be put in place of the save: {e.Message}");
            PutBack(path, temporary, aside, files);
            var restoreFailed = damaged ? StoreMessages.RestoreFailed(path, e.Message) : StoreMessages.Unavailable(SaveProblems.Classify(e), path, e.Message);
            return new StoreOpenResult(StoreOpenStatus.Unavailable, null, restoreFailed) { Problem = SaveProblems.Classify(e) };
        }
    }

    private static void PutBack(string path, string temporary, string? aside, SaveFileSystem files)
    {
        try
        {
            if (aside is not null)
            {
                if (File.Exists(path) && File.Exists(aside))
                {
                    // The copy made it into place but could not be opened: the damaged original comes back.
                    File.Delete(path);
                }

                files.MoveBack(aside, path);
            }

            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not tidy up after the failed restore: {e.Message}");
        }
    }

    /// <summary>A first start: the empty save is built under another name and renamed, so a crash never leaves half of one.</summary>
    private static StoreOpenResult Create(string path, SaveBackups backups, IClock clock)
    {
        var temporary = path + SaveLeftovers.NewSuffix;
        File.Delete(temporary);
        File.Delete(temporary + "-journal");
        using (var connection = new SqliteConnection(ConnectionStrings.Create(temporary)))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = SaveSchema.Create + $"PRAGMA user_version={SchemaVersion};";
            command.ExecuteNonQuery();
        }

        SaveFiles.FlushToDisk(temporary);
        File.Move(temporary, path);
        Log.Info($"New save created: {path}");
        var store = KeyValueStore.Attach(path, new Dictionary<string, StoredValue>(StringComparer.Ordinal), backups, clock);
        return new StoreOpenResult(StoreOpenStatus.Created, store, string.Empty);
    }

    private static void LogDamagedBackup(BackupFile backup, string problem) =>
        Log.Warning($"The backup {backup.Path} is damaged and was passed over: {problem}");

    private static StoreOpenResult Fatal(string message) => new(StoreOpenStatus.Fatal, null, message) { Problem = SaveProblemKind.Damaged };

    private static StoreOpenResult Unavailable(SaveProblemKind kind, string path, string detail)
    {
        Log.Error($"The save {path} cannot be used now ({kind}): {detail}");
        return new StoreOpenResult(StoreOpenStatus.Unavailable, null, StoreMessages.Unavailable(kind, path, detail)) { Problem = kind };
    }
}
