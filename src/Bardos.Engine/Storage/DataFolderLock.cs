namespace Bardos.Engine.Storage;

/// <summary>
/// The one-game-per-data-folder lock: <c>bardos.lock</c> in the data folder, held open with an exclusive
/// advisory lock for as long as the game runs (.NET takes <c>flock(LOCK_EX | LOCK_NB)</c> for a file opened
/// with <see cref="FileShare.None"/> on Unix). The kernel lets go of it when the process ends in any way,
/// <c>kill -9</c> included, so a lock is never left stale.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "bardos.lock";

    private const int SharingViolation = 32;

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock, or returns null with a message for the player saying why it could not.</summary>
    public static DataFolderLock? TryTake(string dataFolder, out string message)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            message = string.Empty;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path) && IsHeldElsewhere(e))
        {
            message = StoreMessages.Unavailable(SaveProblemKind.Busy, Path.Combine(dataFolder, KeyValueStore.FileName), e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = StoreMessages.Unavailable(SaveProblems.Classify(e), path, $"the lock file cannot be created: {e.Message}");
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();

    // The runtime reports a lock held by another open file as a sharing violation.
    private static bool IsHeldElsewhere(IOException e) =>
        (e.HResult & 0xFFFF) == SharingViolation || e.Message.Contains("being used by another process", StringComparison.Ordinal);
}
