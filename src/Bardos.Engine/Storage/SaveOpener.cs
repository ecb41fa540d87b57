using Bardos.Engine.Logging;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// Finds the save in a data folder and decides what to open. A save that exists is never replaced by an
/// empty one: if it is damaged it is moved aside and the newest good backup takes its place; with no good
/// backup it is left exactly as it is and the result is fatal. Every such path carries a message.
/// </summary>
internal static class SaveOpener
{
    private const int SchemaVersion = 1;

    public static StoreOpenResult Open(string dataFolder, IClock clock)
    {
        var path = Path.Combine(dataFolder, KeyValueStore.FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var backups = new SaveBackups(Path.Combine(dataFolder, KeyValueStore.BackupFolderName));
            return File.Exists(path) ? OpenExisting(path, backups, clock) : OpenMissing(path, backups, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"Could not open the save {path}: {e.Message}");
            return Fatal(StoreMessages.CouldNotOpen(e.Message));
        }
    }

    private static StoreOpenResult OpenExisting(string path, SaveBackups backups, IClock clock)
    {
        var check = SaveFileCheck.Check(path);
        if (check.IsSound)
        {
            Log.Info($"Save opened: {path}");
            return new StoreOpenResult(StoreOpenStatus.Opened, KeyValueStore.Attach(path, check.Values!, backups, clock), string.Empty);
        }

        Log.Error($"The save {path} is damaged: {check.Problem}");
        var good = backups.FindNewestSound(LogDamagedBackup);
        if (good is null)
        {
            Log.Error("No good backup of the save was found; the damaged file is left as it is.");
            return Fatal(StoreMessages.DamagedWithoutBackup(path));
        }

        var aside = SaveFiles.MoveAside(path, "damaged", clock.Now);
        Log.Warning($"The damaged save was moved to {aside}");
        var message = StoreMessages.RestoredDamaged(good.Value.File.Taken);
        return Restore(path, good.Value.File, backups, clock, message) with { DamagedCopyPath = aside };
    }

    private static StoreOpenResult OpenMissing(string path, SaveBackups backups, IClock clock)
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
            Log.Warning($"Side files of a missing save were moved to {SaveFiles.MoveAside(path, "orphan", clock.Now)}");
        }

        if (good is null)
        {
            return Create(path, backups, clock);
        }

        Log.Error($"The save {path} is missing; restoring a backup.");
        return Restore(path, good.Value.File, backups, clock, StoreMessages.RestoredMissing(good.Value.File.Taken));
    }

    private static StoreOpenResult Restore(string path, BackupFile backup, SaveBackups backups, IClock clock, string message)
    {
        var temporary = path + ".restoring";
        File.Delete(temporary);
        SaveFiles.CopyDurably(backup.Path, temporary);
        File.Move(temporary, path);

        var check = SaveFileCheck.Check(path);
        if (!check.IsSound)
        {
            Log.Error($"The restored save failed its check: {check.Problem}");
            return Fatal(StoreMessages.CouldNotOpen("the restored backup could not be read back"));
        }

        Log.Warning($"{message} ({backup.Path})");
        var store = KeyValueStore.Attach(path, check.Values!, backups, clock);
        return new StoreOpenResult(StoreOpenStatus.Restored, store, message) { BackupTime = backup.Taken };
    }

    /// <summary>A first start: the empty save is built under another name and renamed, so a crash never leaves half of one.</summary>
    private static StoreOpenResult Create(string path, SaveBackups backups, IClock clock)
    {
        var temporary = path + ".new";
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

    private static StoreOpenResult Fatal(string message) => new(StoreOpenStatus.Fatal, null, message);
}
