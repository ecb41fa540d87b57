/*
 * Lets writes fail while the game runs and checks that nothing is lost. Refuse blocks the disk or
 * the file after the store is open and returns the message to expect with an action that ends the
 * refusal. In between, changes pile up in memory, and SaveUnsaved then writes them. The last test
 * covers DataFolderLock, which keeps a second game out of the folder.
 */
using System.Diagnostics;
using Bardos.Engine.Logging;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;
using static Bardos.Engine.Tests.Storage.StoreTestKit;

namespace Bardos.Engine.Tests.Storage;

/// <summary>
/// Writes refused during play are kept in memory, the player is told why, and once the file system
/// accepts writes again every change reaches the file; one game per data folder.
/// </summary>
public sealed class SaveWriteFailureTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly ManualClock _clock = new(Start);
    private readonly List<Action> _undo = [];

    public SaveWriteFailureTests() => Log.AddSink(new MemoryLogSink());

    public static TheoryData<string> Refusals => ["another connection holds the lock", "the disk is full"];

    public void Dispose()
    {
        foreach (var undo in Enumerable.Reverse(_undo))
        {
            undo();
        }

        Log.ClearSinks();
        _folder.Dispose();
    }

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public void Refused_writes_are_kept_shown_and_saved_once_the_file_system_accepts_them(string refusal)
    {
        if (refusal == "the disk is full")
        {
            // Mounted before the store opens, so the save lies on the small disk that is filled
            // later.
            Skip.IfNot(RealMounts.TryTmpfs(_folder.Path, kilobytes: 1024), "mounting a tmpfs needs root");
            _undo.Add(() => RealMounts.Unmount(_folder.Path));
        }

        using var store = OpenStore(_folder.Path, _clock);
        store.SetInt("coins", 1);
        // Committed before the refusal, so its later deletion has to reach the file and not just
        // memory.
        store.SetString("doomed", "to be deleted");
        Assert.True(store.CommitFrame());
        Assert.Null(store.Problem);

        var (expected, accept) = Refuse(refusal);
        store.SetInt("coins", 2);
        store.SetString("name", new string('x', 200_000)); // more than any space left in the journal
        store.DeleteKey("doomed");
        Assert.False(store.CommitFrame());
        store.SetInt("coins", 2);
        // The clock has not moved since the refusal, so no retry is due yet.
        Assert.False(store.CommitFrame(), "a frame soon after a refusal keeps the change without trying the disk again");

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(expected, store.Problem);
        Assert.Equal(2, store.GetInt("coins"));
        Assert.False(store.Backup(), "a backup must not be taken of a save that is behind the game");
        Assert.False(store.BackupInBackground(), "nor one in the background");

        accept();
        // The file still holds the first commit: lifting the refusal writes nothing by itself.
        Assert.Equal((1L, (object?)1L), ReadRow(_folder.SaveFile, "coins"));
        // Tries the disk at once, although the clock still stands where CommitFrame held back.
        Assert.True(store.SaveUnsaved());
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.Problem);
        Assert.True(store.Backup());
        store.Dispose();

        using var reopened = OpenStore(_folder.Path, _clock);
        Assert.Equal(2, reopened.GetInt("coins"));
        Assert.Equal(200_000, reopened.GetString("name").Length);
        Assert.False(reopened.HasKey("doomed"));
    }

    [SkippableFact]
    public void A_second_copy_is_kept_out_of_the_data_folder_until_the_first_ends_even_by_kill_9()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "flock(1) and SIGKILL");
        using (var first = DataFolderLock.TryTake(_folder.Path, out _))
        {
            Assert.NotNull(first);
            // The second attempt comes from the same process, so the lock must hold between two
            // takers and not just between processes.
            Assert.Null(DataFolderLock.TryTake(_folder.Path, out var message));
            Assert.Equal($"Another copy of Bardos is using this save ({_folder.Path}). Close it and start again; your save has not been touched.", message);
        }

        // Another process holds it, then dies without a chance to let go.
        var lockFile = Path.Combine(_folder.Path, DataFolderLock.FileName);
        // With --no-fork, flock turns into the sleep itself, so killing this process ends the one
        // that holds the lock.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--no-fork", lockFile, "sleep", "60"]))!;
        // Repeats until TryTake is refused, which shows that flock has the lock. Each early
        // success is let go so that flock can get in.
        while (DataFolderLock.TryTake(_folder.Path, out _) is { } early)
        {
            early.Dispose(); // flock(1) has not taken it yet
            Thread.Sleep(10);
        }

        holder.Kill();
        // The system frees the lock when the process ends, so the next attempt has to wait for
        // that.
        holder.WaitForExit();
        using var after = DataFolderLock.TryTake(_folder.Path, out var none);
        Assert.NotNull(after);
        Assert.Empty(none);
    }

    /// <summary>
    /// Call it with the store already open; the caller must run the returned action before
    /// expecting a write to succeed.
    /// </summary>
    private (string Expected, Action Accept) Refuse(string refusal)
    {
        if (refusal == "the disk is full")
        {
            var filler = RealMounts.FillDisk(_folder.Path);
            return ("The disk is full: your progress is kept and will be saved when space is free.", () => File.Delete(filler));
        }

        var holder = new SqliteConnection($"Data Source={_folder.SaveFile};Pooling=False");
        holder.Open();
        using (var command = holder.CreateCommand())
        {
            // Takes SQLite's write lock and keeps it, as the transaction stays open until the
            // connection is disposed.
            command.CommandText = "BEGIN IMMEDIATE;";
            command.ExecuteNonQuery();
        }

        return ("Another program is using your save: your progress is kept and will be saved when it is free.", holder.Dispose);
    }
}
