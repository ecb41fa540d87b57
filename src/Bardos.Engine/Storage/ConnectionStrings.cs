using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// Connection strings for the save. Pooling is off everywhere: a closed connection must really let go
/// of the file, so a damaged save can be moved aside and a backup put in its place. A locked file is waited
/// for only briefly: the game must not freeze, and a lock that lasts is reported, not waited out.
/// </summary>
internal static class ConnectionStrings
{
    public static string ReadOnly(string path) => Build(path, SqliteOpenMode.ReadOnly);

    public static string ReadWrite(string path) => Build(path, SqliteOpenMode.ReadWrite);

    public static string Create(string path) => Build(path, SqliteOpenMode.ReadWriteCreate);

    private const int BusyWaitSeconds = 1;

    private static string Build(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = BusyWaitSeconds }.ToString();
}
