namespace Bardos.Engine.Storage;

/// <summary>The one table of the save file. Keyed without a row id, so there is no index to drift from the table.</summary>
internal static class SaveSchema
{
    public const string Table = "kv";

    public const string Create =
        "CREATE TABLE kv (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value, crc INTEGER NOT NULL) WITHOUT ROWID;";

    public const string Upsert =
        "INSERT INTO kv (key, kind, value, crc) VALUES ($key, $kind, $value, $crc) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value, crc = excluded.crc;";

    public const string Delete = "DELETE FROM kv WHERE key = $key;";

    public const string SelectAll = "SELECT key, kind, value, crc, typeof(value) FROM kv;";

    public static readonly string[] Columns = ["key", "kind", "value", "crc"];
}
