/*
 * Helpers for the store tests: one opens a store on a fixed start time unless the test brings its
 * own clock, the other reads a saved row without going through the store.
 */
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Tests.Storage;

internal static class StoreTestKit
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 26, 53);

    public static KeyValueStore OpenStore(string folder, IClock? clock = null)
    {
        var result = KeyValueStore.Open(folder, clock ?? new ManualClock(Start));
        // Fails with the store's own message before a missing store could be handed to the test.
        Assert.False(result.Fatal, result.Message);
        return result.Store!;
    }

    /// <summary>Reads one row straight from the file with a connection of its own, past the store's memory.</summary>
    public static (long Kind, object? Value)? ReadRow(string saveFile, string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = saveFile,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, value FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        // A stored NULL gives a row whose Value is null, while a missing key gives no row at all.
        return (reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetValue(1));
    }
}
