/*
 * Exercises KeyValueStore against real files in a temporary folder that each test gets for itself.
 * A value set in the store is readable from memory at once and reaches the file through
 * CommitFrame, a backup or a clean close. The tests therefore compare two views: the store's
 * getters, and ReadRow, which looks in the file and gives the row's kind and value. The rows show
 * kind 1 for an int, 2 for a float and 3 for a string.
 */
using Bardos.Engine.Storage;
using static Bardos.Engine.Tests.Storage.StoreTestKit;

namespace Bardos.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_change_is_read_back_at_once_and_in_the_file_once_its_frame_is_committed()
    {
        using var store = OpenStore(_folder.Path);

        store.SetInt("currentCoins", 160);
        Assert.Equal(160, store.GetInt("currentCoins"));
        // No row yet: the change is still held in memory, although the getter above already
        // returns it.
        Assert.Null(ReadRow(_folder.SaveFile, "currentCoins"));
        Assert.True(store.CommitFrame());
        Assert.Equal((1L, (object?)160L), ReadRow(_folder.SaveFile, "currentCoins"));

        store.SetFloat("bestDistance", 12.5f);
        store.SetString("lastLeft", "2026-03-14 09:26:53");
        store.SetInt("currentCoins", 170);
        Assert.Equal(170, store.GetInt("currentCoins"));
        // Memory says 170 while the file keeps 160, so a later change does not leak into the file
        // before its own commit.
        Assert.Equal((1L, (object?)160L), ReadRow(_folder.SaveFile, "currentCoins"));
        Assert.True(store.CommitFrame());
        // 12.5 has an exact binary form, so the float widened to a double still compares equal.
        Assert.Equal((2L, (object?)12.5), ReadRow(_folder.SaveFile, "bestDistance"));
        Assert.Equal((3L, (object?)"2026-03-14 09:26:53"), ReadRow(_folder.SaveFile, "lastLeft"));
        Assert.Equal((1L, (object?)170L), ReadRow(_folder.SaveFile, "currentCoins"));

        store.DeleteKey("currentCoins");
        Assert.False(store.HasKey("currentCoins"));
        // A deletion counts as an unsaved change too, and the row leaves the file at the next
        // commit.
        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.CommitFrame());
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(ReadRow(_folder.SaveFile, "currentCoins"));
    }

    [Fact]
    public void A_clean_close_writes_what_no_frame_committed_yet()
    {
        using (var store = OpenStore(_folder.Path))
        {
            // CommitFrame is deliberately not called here: the end of the using block has to write
            // both values.
            store.SetInt("currentCoins", 160);
            store.SetString("lastLeft", "2026-03-14 09:26:53");
        }

        Assert.Equal((1L, (object?)160L), ReadRow(_folder.SaveFile, "currentCoins"));
        Assert.Equal((3L, (object?)"2026-03-14 09:26:53"), ReadRow(_folder.SaveFile, "lastLeft"));
    }

    [Fact]
    public void Reopening_gives_back_every_value_with_its_kind()
    {
        using (var first = OpenStore(_folder.Path))
        {
            first.SetInt("coins", int.MaxValue);
            first.SetInt("debt", int.MinValue);
            first.SetInt("soundOn", 0);
            first.SetFloat("best", 1234.567f);
            first.SetFloat("tiny", float.Epsilon);
            first.SetFloat("negZero", -0f);
            first.SetFloat("broken", float.NaN);
            first.SetString("name", "Bärdos ✓ \"quoted\"");
            first.SetString("empty", "");
            // The same key changes from string to int, and the later write must replace the kind
            // along with the value.
            first.SetString("kindChanged", "text first");
            first.SetInt("kindChanged", 5);
        }

        // Opened directly instead of through OpenStore, because the status and the message are
        // checked as well.
        var reopened = KeyValueStore.Open(_folder.Path, new Bardos.Engine.Timing.ManualClock(Start));
        Assert.Equal(StoreOpenStatus.Opened, reopened.Status);
        Assert.False(reopened.HasMessage);
        using var store = reopened.Store!;

        Assert.Equal(int.MaxValue, store.GetInt("coins"));
        Assert.Equal(int.MinValue, store.GetInt("debt"));
        // The default is 1, so a lost row would give 1 and not pass for the stored 0.
        Assert.Equal(0, store.GetInt("soundOn", 1));
        Assert.Equal(1234.567f, store.GetFloat("best"));
        Assert.Equal(float.Epsilon, store.GetFloat("tiny"));
        // -0f equals 0f in a comparison, so the sign is tested, and the default of 1f would fail
        // if the row were missing.
        Assert.True(float.IsNegative(store.GetFloat("negZero", 1f)));
        Assert.True(float.IsNaN(store.GetFloat("broken")));
        Assert.Equal("Bärdos ✓ \"quoted\"", store.GetString("name"));
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.Equal(5, store.GetInt("kindChanged"));

        // A read of the wrong kind gets the default, as the phone's store does.
        Assert.Equal(-1f, store.GetFloat("coins", -1f));
        Assert.Equal("none", store.GetString("coins", "none"));
        Assert.Equal(-1, store.GetInt("best", -1));
        Assert.Equal(-1, store.GetInt("name", -1));
        Assert.Equal("none", store.GetString("kindChanged", "none"));
    }

    [Fact]
    public void Has_and_delete_hold_across_a_reopen()
    {
        using (var first = OpenStore(_folder.Path))
        {
            Assert.False(first.HasKey("coins"));
            first.SetInt("coins", 3);
            first.SetInt("gone", 1);
            Assert.True(first.HasKey("gone"));
            first.DeleteKey("gone");
            // Deleting a key that was never set must be accepted without an exception.
            first.DeleteKey("neverThere");
            Assert.False(first.HasKey("gone"));
            Assert.Equal(7, first.GetInt("gone", 7));
        }

        using var store = OpenStore(_folder.Path);
        Assert.True(store.HasKey("coins"));
        Assert.False(store.HasKey("gone"));
        Assert.Equal(["coins"], store.Keys);
    }

    [Fact]
    public void First_start_creates_an_empty_save_without_a_message()
    {
        // Three levels of folder are missing, and Open has to create them before it can create the
        // save.
        var result = KeyValueStore.Open(Path.Combine(_folder.Path, "not", "yet", "there"), new Bardos.Engine.Timing.ManualClock(Start));
        using var store = result.Store!;

        Assert.Equal(StoreOpenStatus.Created, result.Status);
        Assert.False(result.HasMessage);
        Assert.False(result.Restored || result.Fatal);
        Assert.Empty(store.Keys);
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void Backups_are_numbered_and_only_the_newest_five_are_kept()
    {
        var clock = new Bardos.Engine.Timing.ManualClock(Start);
        using var store = OpenStore(_folder.Path, clock);
        for (var round = 1; round <= 7; round++)
        {
            // No frame is committed before the backup, so Backup itself must take the pending
            // value along.
            store.SetInt("round", round);
            Assert.True(store.Backup());
            // Round r is stamped 3 × (r - 1) minutes after the start at 09:26:53: round 3 at
            // 09:32:53, round 7 at 09:44:53. Rounds 1 and 2 are the ones dropped.
            clock.Advance(TimeSpan.FromMinutes(3));
        }

        // The number is padded to six digits, so sorting by name also sorts from oldest to newest.
        var names = Directory.GetFiles(_folder.BackupFolder).Select(p => Path.GetFileName(p)).Order().ToArray();
        Assert.Equal(
            ["save-000003-20260314-093253.db", "save-000004-20260314-093553.db", "save-000005-20260314-093853.db",
             "save-000006-20260314-094153.db", "save-000007-20260314-094453.db"],
            names);

        // Each backup is a file SQLite can read on its own, holding the value at the time it was taken.
        Assert.Equal((1L, (object?)7L), ReadRow(Path.Combine(_folder.BackupFolder, names[^1]), "round"));
        Assert.Equal((1L, (object?)3L), ReadRow(Path.Combine(_folder.BackupFolder, names[0]), "round"));
    }

    [Fact]
    public void A_backup_asked_for_in_the_background_holds_the_state_at_the_ask_and_is_finished_by_a_clean_close()
    {
        var store = OpenStore(_folder.Path);
        store.SetInt("round", 4);
        Assert.True(store.BackupInBackground());
        // Disposed by hand, not by using, because the backup may be incomplete until the close has
        // waited for it.
        store.Dispose();

        // Exactly one file also means that no temporary file of the backup stays behind.
        var backup = Assert.Single(Directory.GetFiles(_folder.BackupFolder));
        Assert.True(SaveFileCheck.Check(backup).IsSound);
        Assert.Equal((1L, (object?)4L), ReadRow(backup, "round"));
    }
}
