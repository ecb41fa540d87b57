using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// Connection strings for the save. Pooling is off everywhere: a closed connection must really let go
/// of the file, so a damaged save can be moved aside and a backup put in its place.
/// </summary>
internal static class ConnectionStrings
{
    public static string ReadOnly(string path) => Build(path, SqliteOpenMode.ReadOnly);

    public static string ReadWrite(string path) => Build(path, SqliteOpenMode.ReadWrite);

    public static string Create(string path) => Build(path, SqliteOpenMode.ReadWriteCreate);

    private static string Build(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
}
