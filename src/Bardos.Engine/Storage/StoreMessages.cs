using System.Globalization;

namespace Bardos.Engine.Storage;

/// <summary>What the player is told about their save. Each one says what happened and what the game does next.</summary>
internal static class StoreMessages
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

    public static string CouldNotWrite(string reason) => $"Your progress could not be saved ({reason}).";

    private static string When(DateTime time) => time.ToString("d MMMM yyyy 'at' HH:mm", CultureInfo.InvariantCulture);
}
