/*
 * Damages a closed save in many ways and checks what KeyValueStore.Open makes of it: with a sound
 * backup the damaged file is moved aside and the backup restored, without one nothing is touched
 * and the result is fatal. WriteSave makes the save, with coins at 100 in the backup and 999 in
 * the save, so the number read back tells which file was used. Damage then changes the closed
 * file, either byte by byte or through SQL. A missing save and damaged backups are covered by
 * tests of their own.
 */
using System.Text;
using Bardos.Engine.Logging;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;
using static Bardos.Engine.Tests.Storage.StoreTestKit;

namespace Bardos.Engine.Tests.Storage;

public sealed class SaveDamageTests : IDisposable
{
    /// <summary>
    /// Damage works out its offsets from this, so it has to agree with the page size of the save.
    /// </summary>
    private const int PageSize = 4096;
    /// <summary>
    /// The time is that of the backup, taken before the clock is advanced, and not the time of the
    /// restore.
    /// </summary>
    private const string FirstBackupMessage = "Your save was damaged; progress from 14 March 2026 at 09:26 was restored.";

    private readonly TempDataFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly ManualClock _clock = new(Start);

    public SaveDamageTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.ClearSinks();
        _folder.Dispose();
    }

    /// <summary>
    /// Each name is also a case in Damage, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "empty file",
        "truncated",
        "garbage bytes",
        "flipped bytes mid-page",
        "flipped byte inside a value",
        "broken page header",
        "value of the wrong kind",
        "another program's database",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_moved_aside_and_the_backup_restored_with_a_message(string damage)
    {
        WriteSave(backup: true);
        Damage(damage);
        var damagedBytes = File.ReadAllBytes(_folder.SaveFile);
        // One hour later the damaged copy is stamped 10:26:53 while the message still says 09:26,
        // so the two times cannot be mixed up.
        _clock.Advance(TimeSpan.FromHours(1));

        var result = KeyValueStore.Open(_folder.Path, _clock);
        using var store = result.Store!;

        Assert.Equal(StoreOpenStatus.Restored, result.Status);
        Assert.True(result.Restored);
        Assert.False(result.Fatal);
        Assert.Equal(FirstBackupMessage, result.Message);
        Assert.True(_log.Contains(FirstBackupMessage));

        // The progress of the backup is back: the value set after it is not.
        Assert.Equal(100, store.GetInt("coins"));
        // Row 123 is the one changed by "flipped byte inside a value", so its text must come from
        // the backup.
        Assert.Equal(ValueOf(123), store.GetString(KeyOf(123)));
        Assert.Equal(2.5f, store.GetFloat("best"));

        // The damaged file is kept, byte for byte, under a name that says what it is.
        Assert.Equal(Path.Combine(_folder.Path, "save.db.damaged-20260314-102653"), result.DamagedCopyPath);
        Assert.Equal(damagedBytes, File.ReadAllBytes(result.DamagedCopyPath!));

        // The restored save is a working save again.
        store.SetInt("coins", 101);
        // Closed before the same folder is opened again; this also writes the 101.
        store.Dispose();
        var again = KeyValueStore.Open(_folder.Path, _clock);
        using var reopened = again.Store!;
        // Opened and not Restored: the restored file passes the check by itself at the next start.
        Assert.Equal(StoreOpenStatus.Opened, again.Status);
        Assert.Equal(101, reopened.GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Without_a_backup_the_damaged_save_is_left_untouched_and_the_result_is_fatal(string damage)
    {
        WriteSave(backup: false);
        Damage(damage);
        var damagedBytes = File.ReadAllBytes(_folder.SaveFile);

        var result = KeyValueStore.Open(_folder.Path, _clock);

        Assert.Equal(StoreOpenStatus.Fatal, result.Status);
        Assert.True(result.Fatal);
        Assert.Null(result.Store);
        Assert.Contains("damaged", result.Message, StringComparison.Ordinal);
        Assert.Contains(_folder.SaveFile, result.Message, StringComparison.Ordinal);
        Assert.Equal(damagedBytes, File.ReadAllBytes(_folder.SaveFile));
        // Folders are listed too, so no damaged copy, new save or backup folder may have appeared.
        Assert.Equal(["save.db"], Directory.GetFileSystemEntries(_folder.Path).Select(p => Path.GetFileName(p)));
    }

    [Fact]
    public void A_damaged_newest_backup_is_passed_over_for_the_one_before()
    {
        WriteSave(backup: true);
        // Takes a second backup ten minutes later with coins at 200, so that there is an older one
        // to fall back on.
        using (var store = OpenStore(_folder.Path, _clock))
        {
            _clock.Advance(TimeSpan.FromMinutes(10));
            store.SetInt("coins", 200);
            Assert.True(store.Backup());
        }

        // File names begin with the backup's number, so the last in order is the newest.
        var newest = Directory.GetFiles(_folder.BackupFolder).Order().Last();
        File.WriteAllBytes(newest, Encoding.ASCII.GetBytes("not a database at all, just some text"));
        Damage("garbage bytes");

        var result = KeyValueStore.Open(_folder.Path, _clock);
        using var restored = result.Store!;

        Assert.Equal(FirstBackupMessage, result.Message);
        // 100 comes from the first backup; 200 would be the broken one and 999 the damaged save.
        Assert.Equal(100, restored.GetInt("coins"));
        Assert.True(_log.Contains("passed over"));
    }

    [Fact]
    public void A_missing_save_with_backups_is_restored_and_the_player_told()
    {
        WriteSave(backup: true);
        // With backups present, a missing save must not be taken for a first start with empty
        // progress.
        File.Delete(_folder.SaveFile);

        var result = KeyValueStore.Open(_folder.Path, _clock);
        using var store = result.Store!;

        Assert.Equal(StoreOpenStatus.Restored, result.Status);
        Assert.Equal("Your save file was missing and has been restored from the backup of 14 March 2026 at 09:26.", result.Message);
        Assert.Equal(100, store.GetInt("coins"));
    }

    [Fact]
    public void A_missing_save_whose_backups_are_all_damaged_is_fatal_and_touches_nothing()
    {
        WriteSave(backup: true);
        File.Delete(_folder.SaveFile);
        var backup = Directory.GetFiles(_folder.BackupFolder).Single();
        // A page of zeros lacks the header text every SQLite database starts with, so this backup
        // cannot be used.
        File.WriteAllBytes(backup, new byte[PageSize]);

        var result = KeyValueStore.Open(_folder.Path, _clock);

        Assert.True(result.Fatal);
        Assert.Contains("missing", result.Message, StringComparison.Ordinal);
        // An empty save created here would make the next start look normal and hide the loss.
        Assert.False(File.Exists(_folder.SaveFile));
        Assert.Equal(new byte[PageSize], File.ReadAllBytes(backup));
    }

    /// <summary>
    /// Enough rows to fill several pages, so damage in the middle of a page lands on real data.
    /// The backup is taken before the last change, which must therefore not come back.
    /// </summary>
    private void WriteSave(bool backup)
    {
        using var store = OpenStore(_folder.Path, _clock);
        store.SetInt("coins", 100);
        store.SetFloat("best", 2.5f);
        for (var i = 0; i < 200; i++)
        {
            store.SetString(KeyOf(i), ValueOf(i));
        }

        if (backup)
        {
            Assert.True(store.Backup());
        }

        store.SetInt("coins", 999);
    }

    private static string KeyOf(int i) => $"key-{i:D3}";

    /// <summary>
    /// The row number makes each value unique, so IndexOf finds the row that was asked for.
    /// </summary>
    private static string ValueOf(int i) => $"the stored value of row {i:D3}, long enough to fill pages";

    /// <summary>
    /// Changes the save in the given way. The store must be closed first, and the cases that edit
    /// bytes share the write at the end.
    /// </summary>
    private void Damage(string damage)
    {
        var path = _folder.SaveFile;
        // Changes still waiting in a wal file would not be in the bytes read here, and the damage
        // might miss them.
        Assert.False(File.Exists(path + "-wal"), "the save should be fully checkpointed before it is damaged");
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 5 * PageSize, "the fixture should span several pages");
        switch (damage)
        {
            case "empty file":
                bytes = [];
                break;
            case "truncated":
                // Half of a whole number of pages plus 123 is never a page boundary: 5 pages,
                // 20480 bytes, are cut to 10363.
                bytes = bytes[..(bytes.Length / 2 + 123)];
                break;
            case "garbage bytes":
                for (var i = 0; i < bytes.Length; i++)
                {
                    // The cast keeps the low byte, giving 17, 148, 23 and so on: the same bytes on
                    // each run, with the file header overwritten.
                    bytes[i] = (byte)((i * 131) + 17);
                }

                break;
            case "flipped bytes mid-page":
                // Starts at the second page, so the file header and the schema stay readable.
                // Eight bytes in the middle of each later page change, 6144 to 6151 in the first
                // of them.
                for (var page = 1; page < bytes.Length / PageSize; page++)
                {
                    for (var i = 0; i < 8; i++)
                    {
                        bytes[(page * PageSize) + (PageSize / 2) + i] ^= 0x5A;
                    }
                }

                break;
            case "flipped byte inside a value":
                var at = IndexOf(bytes, Encoding.UTF8.GetBytes(ValueOf(123)));
                // Offset 10 is the space after "the stored", which becomes "!". The page structure
                // stays intact, so only a check of the contents can notice it.
                bytes[at + 10] ^= 0x01;
                break;
            case "broken page header":
                bytes[PageSize] = 0x07; // not a page type
                break;
            case "value of the wrong kind":
                // SQLite accepts text in this row, so the file stays a valid database while the
                // value no longer fits its kind.
                RunSql(path, "UPDATE kv SET value = 'lots' WHERE key = 'coins'");
                // Returns instead of breaking, because the write below would put the old bytes
                // back over the SQL change.
                return;
            case "another program's database":
                RunSql(path, "DROP TABLE kv; CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT)");
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }

        File.WriteAllBytes(path, bytes);
    }

    private static void RunSql(string path, string sql)
    {
        // Without pooling the file is closed on return, so the tests can read and open it
        // directly.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        var at = haystack.AsSpan().IndexOf(needle);
        // A miss gives -1, and the flip would then land at offset 9, in the file header.
        Assert.True(at >= 0, "the value should be in the file");
        return at;
    }
}
