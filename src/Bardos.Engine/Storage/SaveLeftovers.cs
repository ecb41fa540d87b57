namespace Bardos.Engine.Storage;

/// <summary>
/// Temporary files that a crash part-way through a first start, a restore or a backup can leave behind.
/// None of them is ever the only copy of anything, so they are removed at the next start.
/// </summary>
internal static class SaveLeftovers
{
    public const string NewSuffix = ".new";
    public const string RestoringSuffix = ".restoring";
    public const string ProbeName = "save.db.probe";
    public const string BackupTemporarySuffix = ".tmp";

    private static readonly string[] AllSideSuffixes = ["", "-journal", "-wal", "-shm"];

    public static void Remove(string savePath, string backupFolder, Action<string> onRemoved)
    {
        var folder = Path.GetDirectoryName(savePath)!;
        foreach (var temporary in new[] { savePath + NewSuffix, savePath + RestoringSuffix, Path.Combine(folder, ProbeName) })
        {
            foreach (var suffix in AllSideSuffixes)
            {
                TryDelete(temporary + suffix, onRemoved);
            }
        }

        if (!Directory.Exists(backupFolder))
        {
            return;
        }

        foreach (var suffix in AllSideSuffixes)
        {
            foreach (var leftover in Directory.EnumerateFiles(backupFolder, "*" + BackupTemporarySuffix + suffix))
            {
                TryDelete(leftover, onRemoved);
            }
        }
    }

    private static void TryDelete(string path, Action<string> onRemoved)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            File.Delete(path);
            onRemoved(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidiness: the next start tries again.
        }
    }
}
