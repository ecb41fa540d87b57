using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>Sorts a failure met while reading or writing the save into a <see cref="SaveProblemKind"/>.</summary>
internal static class SaveProblems
{
    // SQLite's primary result codes (sqlite3.h).
    private const int SqlitePerm = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteAuth = 23;
    private const int SqliteNotADatabase = 26;

    // errno values that .NET reports as a plain IOException on Linux.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    public static SaveProblemKind Classify(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteCorrupt or SqliteNotADatabase => SaveProblemKind.Damaged,
        SqliteBusy or SqliteLocked => SaveProblemKind.Busy,
        SqlitePerm or SqliteReadOnly or SqliteAuth => SaveProblemKind.NoPermission,
        SqliteFull => SaveProblemKind.DiskFull,

        // Cannot open, I/O errors and anything else unknown: not proof of damage, so the file is kept.
        _ => SaveProblemKind.IoError,
    };

    public static SaveProblemKind Classify(Exception e) => e switch
    {
        SqliteException sqlite => Classify(sqlite),
        UnauthorizedAccessException => SaveProblemKind.NoPermission,
        IOException io => ClassifyErrno(io),
        _ => SaveProblemKind.IoError,
    };

    public static bool IsFileSystemFailure(Exception e) => e is IOException or UnauthorizedAccessException or SqliteException;

    private static SaveProblemKind ClassifyErrno(IOException e)
    {
        // On Unix the low bits of HResult carry errno when the runtime has no better exception for it.
        var errno = e.HResult & 0xFFFF;
        if (errno is NoSpace or QuotaExceeded || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase))
        {
            return SaveProblemKind.DiskFull;
        }

        if (errno == ReadOnlyFileSystem || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
        {
            return SaveProblemKind.NoPermission;
        }

        return SaveProblemKind.IoError;
    }
}
