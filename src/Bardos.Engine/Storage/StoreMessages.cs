/*
 * Builds the sentences shown to the player when a save is restored, or cannot be opened, written
 * or backed up. Each method depends only on its arguments: failures arrive already classified as a
 * SaveProblemKind, as SaveSyncer does before calling CouldNotBackUp. Switches over the kind end in
 * a discard arm, so a kind without its own wording gets a general sentence instead of an
 * exception.
 */
using System.Globalization;

namespace Bardos.Engine.Storage;

/// <summary>What the player is told about their save. Each one says what happened and what the game does next.</summary>
public static class StoreMessages
{
    public static string RestoredDamaged(DateTime backupTime) =>
        $"Your save was damaged; progress from {When(backupTime)} was restored.";

    public static string RestoredMissing(DateTime backupTime) =>
        $"Your save file was missing and has been restored from the backup of {When(backupTime)}.";

    public static string DamagedWithoutBackup(string path) =>
        $"Your save file is damaged and there is no good backup to restore. It has been left untouched at {path}. " +
        "The game will now close so that nothing overwrites it.";

    public static string MissingWithDamagedBackups(string folder) =>
        $"Your save file is missing and none of the backups in {folder} could be read. " +
        "The game will now close so that nothing overwrites them.";

    public static string CouldNotOpen(string reason) =>
        $"Your save could not be opened ({reason}). The game will now close so that your progress is not lost.";

    /// <summary>
    /// Every arm promises that the save has not been touched, so use this only for failures met
    /// before anything was written to it. The detail is quoted only for NoPermission and the
    /// general case.
    /// </summary>
    public static string Unavailable(SaveProblemKind kind, string path, string detail)
    {
        // Null for a root path and empty for a bare file name; both interpolate as nothing.
        var folder = Path.GetDirectoryName(path);
        return kind switch
        {
            SaveProblemKind.Busy => $"Another copy of Bardos is using this save ({folder}). Close it and start again; your save has not been touched.",
            SaveProblemKind.NoPermission =>
                $"Bardos may not read and write {path} ({detail}). Give your user read and write permission on it " +
                "and on its folder, then start again; your save has not been touched.",
            SaveProblemKind.DiskFull => $"The disk holding your save ({folder}) is full. Free some space and start again; your save has not been touched.",
            _ => $"Your save {path} could not be read ({detail}). It has not been touched; check the disk and start again.",
        };
    }

    public static string RestoreFailed(string path, string detail) =>
        $"Your save is damaged, but the backup could not be put in its place ({detail}). Nothing was changed at {path}; " +
        "free some space or check the disk, and start again.";

    /// <summary>Shown while writes fail, until one succeeds.</summary>
    public static string CannotSave(SaveProblemKind kind, string path) => kind switch
    {
        SaveProblemKind.DiskFull => "The disk is full: your progress is kept and will be saved when space is free.",
        SaveProblemKind.NoPermission => $"Your save {path} cannot be written (no write permission or a read-only disk): your progress is kept and will be saved when it can be.",
        SaveProblemKind.Busy => "Another program is using your save: your progress is kept and will be saved when it is free.",
        _ => "The disk reported an error: your progress is kept and will be saved when the disk works again.",
    };

    /// <summary>
    /// Busy and NoPermission share the general text. SaveSyncer keeps the result as its
    /// BackupProblem until a backup succeeds.
    /// </summary>
    public static string CouldNotBackUp(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.DiskFull => "The disk is full: your save could not be backed up (your progress itself is saved).",
        _ => "Your save could not be backed up (your progress itself is saved).",
    };

    /// <summary>
    /// Only exactly 1 takes the singular: 1 gives "1 unsaved change", 0 and 5 give "changes".
    /// </summary>
    public static string UnsavedAtExit(int changes, string reason) =>
        $"Your latest progress could not be saved: {changes} unsaved change{(changes == 1 ? "" : "s")} will be lost ({reason}).";

    /// <summary>
    /// The invariant culture keeps month names English on any machine, matching the sentences
    /// around them. The quotes keep the t of "at" from being read as the AM/PM specifier: 14:07 on
    /// 5 March 2024 gives "5 March 2024 at 14:07".
    /// </summary>
    private static string When(DateTime time) => time.ToString("d MMMM yyyy 'at' HH:mm", CultureInfo.InvariantCulture);
}
