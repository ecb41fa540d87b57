/*
 * Runs from cheap tests on the path to a full read of the rows, and the first failure ends the
 * check with a result that says why. Check does the path tests and turns exceptions into results;
 * CheckOpen then takes the open connection through structure, columns and rows in that order. A
 * sound result carries the values read, which SaveOpener hands on to the store. The split between
 * damaged and unavailable matters most, because only damage makes SaveOpener look for a backup to
 * restore.
 */
using Microsoft.Data.Sqlite;

namespace Bardos.Engine.Storage;

/// <summary>
/// Reads a save file without changing it and says whether it can be trusted: SQLite's quick check,
/// the table and its columns, and every row's kind and checksum. A file that cannot be reached (locked,
/// no permission, a failing disk) is reported as unavailable, never as damaged.
/// </summary>
internal static class SaveFileCheck
{
    public static SaveCheckResult Check(string path)
    {
        // FileInfo.Exists is false for a folder, so without this test a folder would be reported
        // as a missing file and so as damaged.
        if (Directory.Exists(path))
        {
            return SaveCheckResult.Unavailable(SaveProblemKind.IoError, $"{path} is a folder, not a file");
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return SaveCheckResult.Damaged("the file is missing");
        }

        // SQLite opens a zero-byte file as a valid empty database, so the quick check alone would
        // not object to it.
        if (info.Length == 0)
        {
            return SaveCheckResult.Damaged("the file is empty");
        }

        if (ProbeRead(path) is { } unreadable)
        {
            return unreadable;
        }

        // Noted before the connection opens, since SQLite may create these itself. A -wal that was
        // already there can hold committed changes not yet in the main file, so it must not be
        // deleted.
        var walPath = path + "-wal";
        var shmPath = path + "-shm";
        var hadWal = File.Exists(walPath);
        var hadShm = File.Exists(shmPath);
        try
        {
            using var connection = new SqliteConnection(ConnectionStrings.ReadOnly(path));
            connection.Open();
            return CheckOpen(connection);
        }
        catch (SqliteException e)
        {
            // Only SQLite codes 11 (corrupt) and 26 (not a database) come back as Damaged; code 5
            // (busy), for example, becomes Busy and the file is left alone.
            var kind = SaveProblems.Classify(e);
            var problem = $"SQLite error {e.SqliteErrorCode}: {e.Message}";
            return kind == SaveProblemKind.Damaged ? SaveCheckResult.Damaged(problem) : SaveCheckResult.Unavailable(kind, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveCheckResult.Unavailable(SaveProblems.Classify(e), e.Message);
        }
        catch (InvalidCastException e)
        {
            return SaveCheckResult.Damaged(e.Message);
        }
        finally
        {
            // A read-only look may leave side files behind; the save must stay exactly as it was found.
            RemoveIfCreated(walPath, hadWal);
            RemoveIfCreated(shmPath, hadShm);
        }
    }

    /// <summary>Opens the file for reading the ordinary way first, so a missing permission is named as such.</summary>
    private static SaveCheckResult? ProbeRead(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveCheckResult.Unavailable(SaveProblems.Classify(e), $"{path} cannot be read: {e.Message}");
        }
    }

    private static SaveCheckResult CheckOpen(SqliteConnection connection)
    {
        var quick = QuickCheck(connection);
        if (quick is not null)
        {
            return SaveCheckResult.Damaged("quick check: " + quick);
        }

        var columns = TableColumns(connection);
        // Names and order must both match. A missing table gives an empty list here, not an SQL
        // error, hence the two messages.
        if (!columns.SequenceEqual(SaveSchema.Columns))
        {
            return SaveCheckResult.Damaged(columns.Count == 0
                ? $"the table '{SaveSchema.Table}' is missing"
                : $"the table '{SaveSchema.Table}' has the columns ({string.Join(", ", columns)})");
        }

        return ReadRows(connection);
    }

    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
        {
            lines.Add(reader.GetString(0));
        }

        // A healthy database gives the single row "ok"; otherwise the first three findings are
        // enough for the message.
        return lines is ["ok"] ? null : string.Join("; ", lines.Take(3));
    }

    private static List<string> TableColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($table) ORDER BY cid;";
        command.Parameters.AddWithValue("$table", SaveSchema.Table);
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }

    /// <summary>
    /// One bad row rejects the whole file, so a caller never gets part of the values.
    /// </summary>
    private static SaveCheckResult ReadRows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SaveSchema.SelectAll;
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        while (reader.Read())
        {
            if (reader.GetFieldType(0) != typeof(string) || reader.IsDBNull(1) || reader.IsDBNull(3))
            {
                return SaveCheckResult.Damaged("a row has no key, kind or checksum");
            }

            var key = reader.GetString(0);
            var value = ReadValue(reader.GetInt64(1), reader.GetString(4), reader);
            if (value is null)
            {
                return SaveCheckResult.Damaged($"the value of '{key}' does not match its kind");
            }

            // The hash covers key, kind and value, so a value that was swapped into another row
            // fails too.
            if (RowChecksum.Of(key, value.Value) != reader.GetInt64(3))
            {
                return SaveCheckResult.Damaged($"the value of '{key}' fails its checksum");
            }

            values[key] = value.Value;
        }

        return SaveCheckResult.Sound(values);
    }

    /// <summary>
    /// The stored SQL type must agree with the kind, otherwise the result is null and the row
    /// counts as damaged. An Int of 2147483648 matches no case, as it is one above int.MaxValue. A
    /// Float stored as NULL is read as NaN, which RowChecksum hashes with one fixed bit pattern.
    /// </summary>
    private static StoredValue? ReadValue(long kind, string sqlType, SqliteDataReader reader) =>
        (kind, sqlType) switch
        {
            ((long)StoredKind.Int, "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue
                => StoredValue.OfInt((int)reader.GetInt64(2)),
            ((long)StoredKind.Float, "real") => StoredValue.OfFloat((float)reader.GetDouble(2)),
            ((long)StoredKind.Float, "null") => StoredValue.OfFloat(float.NaN),
            ((long)StoredKind.Text, "text") => StoredValue.OfText(reader.GetString(2)),
            _ => null,
        };

    private static void RemoveIfCreated(string path, bool existedBefore)
    {
        try
        {
            if (!existedBefore && File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (IOException)
        {
            // Only tidiness; a stray side file with no connection open does no harm.
        }
    }
}
