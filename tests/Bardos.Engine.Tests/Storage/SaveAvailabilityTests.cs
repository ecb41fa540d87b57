/*
 * Puts a sound save out of reach in several ways, opens it, and compares the folder's bytes before
 * and after. PrepareFolder writes the save and a backup, MakeUnreachable sets up the obstacle and
 * returns the expected problem, and ReleaseAll lifts the obstacle so the files can be compared and
 * opened again. Two further tests cover a restore that breaks off halfway and the leftovers of
 * earlier crashes. Clean-up is split over two lists: _release for obstacles lifted within the
 * test, _undo for what has to last until Dispose.
 */
using Bardos.Engine.Logging;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Microsoft.Data.Sqlite;
using static Bardos.Engine.Tests.Storage.StoreTestKit;

namespace Bardos.Engine.Tests.Storage;

/// <summary>
/// A sound save that cannot be reached for a while (locked, read-only, a full disk, not a file) is never
/// taken for damage: the game stops with the reason and the file, its folder and its backups stay exactly
/// as they were. The backup holds fewer coins than the save, so a wrong restore would show.
/// </summary>
public sealed class SaveAvailabilityTests : IDisposable
{
    private const int SavedCoins = 7777;
    private const int BackupCoins = 416;

    private readonly TempDataFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly ManualClock _clock = new(Start);
    /// <summary>
    /// Run by Dispose, last added first: what must outlive the final checks, such as the tmpfs that
    /// holds the whole folder.
    /// </summary>
    private readonly List<Action> _undo = [];
    /// <summary>
    /// Run by ReleaseAll in the middle of a test: what stands between the game and its save, such
    /// as a lock or the filler file.
    /// </summary>
    private readonly List<Action> _release = [];

    /// <summary>
    /// The log's sinks are shared by the whole process, so Dispose clears them again.
    /// </summary>
    public SaveAvailabilityTests() => Log.AddSink(_log);

    public static TheoryData<string> Unreachable =>
    [
        "another connection holds the lock",
        "the folder is mounted read-only",
        "the save file is immutable",
        "the disk is full",
        "a folder in place of the save",
    ];

    public void Dispose()
    {
        // Mounts have to go before the temporary folder is deleted below.
        foreach (var undo in Enumerable.Reverse(_undo))
        {
            undo();
        }

        Log.ClearSinks();
        _folder.Dispose();
    }

    [SkippableTheory]
    [MemberData(nameof(Unreachable))]
    public void A_save_that_cannot_be_reached_is_left_untouched_and_the_reason_given(string situation)
    {
        var folder = PrepareFolder(situation);
        // Taken before the obstacle is set up, and of the real folder even when the game is given
        // the read-only view.
        var before = Snapshot(_folder.Path);
        var (kind, expected) = MakeUnreachable(situation, folder);

        var result = KeyValueStore.Open(folder, _clock);

        Assert.Equal(StoreOpenStatus.Unavailable, result.Status);
        Assert.True(result.Fatal);
        Assert.Null(result.Store);
        Assert.Equal(kind, result.Problem);
        Assert.Contains(expected, result.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("restored", result.Message, StringComparison.Ordinal);
        // The message could be right even if a restore had been tried, so the log is searched for
        // one as well.
        Assert.False(_log.Contains("restoring"));
        // The obstacle has to be gone before the files are read again and before the save is
        // reopened below.
        ReleaseAll();
        Assert.Equal(before, Snapshot(_folder.Path));

        // In the folder case the sound save stays under its ".kept" name, so there is nothing at
        // the usual path to reopen.
        if (situation != "a folder in place of the save")
        {
            using var store = OpenStore(_folder.Path, _clock);
            // 7777 proves the save itself was opened; 416 would mean the backup had replaced it.
            Assert.Equal(SavedCoins, store.GetInt("coins"));
        }
    }

    /// <summary>
    /// These texts must match the ones FailingFileSystem compares with, or no step would fail.
    /// </summary>
    public static TheoryData<string> RestoreSteps => ["copy the backup", "move the damaged save aside", "move the copy into place"];

    [Theory]
    [MemberData(nameof(RestoreSteps))]
    public void A_restore_that_fails_at_any_step_leaves_the_damaged_save_where_it_was(string failingStep)
    {
        WriteSave(_folder.Path, isDirectory: false);
        // The save is now plain text while the backup is sound, so Open starts a restore, which
        // then hits the failing step.
        File.WriteAllBytes(_folder.SaveFile, "not a database, just some text"u8.ToArray());
        var before = Snapshot(_folder.Path);

        var result = KeyValueStore.Open(_folder.Path, _clock, new FailingFileSystem(failingStep));

        Assert.Equal(StoreOpenStatus.Unavailable, result.Status);
        Assert.Contains("the backup could not be put in its place", result.Message, StringComparison.Ordinal);
        // Equal snapshots mean that the half-written copy of 100 bytes is gone, and that a damaged
        // save already moved aside is back under its own name when the last step fails.
        Assert.Equal(before, Snapshot(_folder.Path));

        // Once the disk works again the same start restores the backup.
        var again = KeyValueStore.Open(_folder.Path, _clock);
        using var store = again.Store!;
        Assert.Equal(StoreOpenStatus.Restored, again.Status);
        Assert.Equal(BackupCoins, store.GetInt("coins"));
    }

    [Fact]
    public void Leftovers_of_interrupted_restores_and_backups_are_removed_at_the_next_start()
    {
        WriteSave(_folder.Path, isDirectory: false);
        // Temporary names of a new save, a restore, a probe and a backup, some with the journal,
        // wal and shm files SQLite puts beside a database.
        string[] leftovers =
        [
            "save.db.new", "save.db.new-journal", "save.db.restoring", "save.db.restoring-wal", "save.db.restoring-shm", "save.db.probe",
            "backups/save-000009-20260314-092653.db.tmp", "backups/save-000009-20260314-092653.db.tmp-journal",
            "backups/save-000009-20260314-092653.db.tmp-wal", "backups/save-000009-20260314-092653.db.tmp-shm",
        ];
        foreach (var leftover in leftovers)
        {
            File.WriteAllText(Path.Combine(_folder.Path, leftover), "left behind by a crash");
        }

        using var store = OpenStore(_folder.Path, _clock);

        Assert.Equal(SavedCoins, store.GetInt("coins"));
        Assert.All(leftovers, leftover => Assert.False(File.Exists(Path.Combine(_folder.Path, leftover)), leftover));
        // WriteSave took one real backup, which the clean-up must spare.
        Assert.Single(Directory.GetFiles(_folder.BackupFolder));
    }

    /// <summary>Writes the save and returns the folder the game is to open it from.</summary>
    private string PrepareFolder(string situation)
    {
        // The mount comes before the save is written, since mounting over the folder afterwards
        // would hide the files in it. One megabyte keeps filling it quick.
        if (situation == "the disk is full")
        {
            Skip.IfNot(RealMounts.TryTmpfs(_folder.Path, kilobytes: 1024), "mounting a tmpfs needs root");
            _undo.Add(() => RealMounts.Unmount(_folder.Path));
        }

        WriteSave(_folder.Path, isDirectory: situation == "a folder in place of the save");
        if (situation != "the folder is mounted read-only")
        {
            return _folder.Path;
        }

        // The save was written to the real folder; the game is given a read-only view of it.
        var view = _folder.Path + "-readonly";
        // The view lies beside the data folder and not inside it, so Snapshot does not walk into
        // it.
        Directory.CreateDirectory(view);
        // Registered before the mount is tried, so the empty folder is removed even when the test
        // is skipped. After a successful mount ReleaseAll must unmount it first.
        _undo.Add(() => Directory.Delete(view));
        Skip.IfNot(RealMounts.TryReadOnlyBind(_folder.Path, view), "a bind mount needs root");
        _release.Add(() => RealMounts.Unmount(view));
        return view;
    }

    /// <summary>
    /// Sets up the obstacle, registers how to lift it, and returns the problem kind and a piece of
    /// the message that Open should give. It expects the folder from PrepareFolder, which has
    /// already done the work for the read-only and the folder case.
    /// </summary>
    private (SaveProblemKind Kind, string Message) MakeUnreachable(string situation, string folder)
    {
        var save = Path.Combine(folder, KeyValueStore.FileName);
        switch (situation)
        {
            case "another connection holds the lock":
                // Left open on purpose, since the lock lasts as long as the connection. Without
                // pooling, Dispose really closes the file and frees the lock.
                var holder = new SqliteConnection($"Data Source={save};Pooling=False");
                holder.Open();
                Run(holder, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;");
                _release.Add(holder.Dispose);
                return (SaveProblemKind.Busy, $"Another copy of Bardos is using this save ({folder}).");
            case "the folder is mounted read-only":
                return (SaveProblemKind.NoPermission, $"the folder {folder} cannot be written");
            case "the save file is immutable":
                Skip.IfNot(RealMounts.TrySetImmutable(save, immutable: true), "chattr +i needs root and a file system that has it");
                _release.Add(() => RealMounts.TrySetImmutable(save, immutable: false));
                return (SaveProblemKind.NoPermission, $"Bardos may not read and write {save}");
            case "the disk is full":
                var filler = RealMounts.FillDisk(folder);
                _release.Add(() => File.Delete(filler));
                return (SaveProblemKind.DiskFull, $"The disk holding your save ({folder}) is full.");
            case "a folder in place of the save":
                return (SaveProblemKind.IoError, "it is a folder, not a file");
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, null);
        }
    }

    private void ReleaseAll()
    {
        foreach (var release in Enumerable.Reverse(_release))
        {
            release();
        }

        // Emptied so that a second call does not lift the same obstacles twice.
        _release.Clear();
    }

    /// <summary>A backup with <see cref="BackupCoins"/>, then the save moved on to <see cref="SavedCoins"/>.</summary>
    private void WriteSave(string folder, bool isDirectory)
    {
        // Backup stores 416 and the close at the end of the block writes 7777. The store must be
        // closed before the file is moved below.
        using (var store = OpenStore(folder, _clock))
        {
            store.SetInt("coins", BackupCoins);
            Assert.True(store.Backup());
            store.SetInt("coins", SavedCoins);
        }

        if (isDirectory)
        {
            var save = Path.Combine(folder, KeyValueStore.FileName);
            // The sound save is kept under another name, so the snapshots also show whether Open
            // touched it.
            File.Move(save, save + ".kept");
            Directory.CreateDirectory(save);
        }
    }

    /// <summary>Every file under the folder with its bytes, so "untouched" means byte for byte.</summary>
    private static SortedDictionary<string, string> Snapshot(string folder) =>
        new(Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != "filler")
            .ToDictionary(path => Path.GetRelativePath(folder, path), path => Convert.ToHexString(File.ReadAllBytes(path))), StringComparer.Ordinal);

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
