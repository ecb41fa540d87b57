namespace Bardos.Engine.Storage;

/// <summary>
/// The file operations the save is opened and restored with. Tests replace single steps with failures,
/// to show that a failure at any step leaves the player's file where it was.
/// </summary>
internal class SaveFileSystem
{
    public static readonly SaveFileSystem Real = new();

    private const int ProbeBytes = 64 * 1024;

    /// <summary>Copies to a new file and forces it to disk, so a rename of it afterwards is all-or-nothing.</summary>
    public virtual void CopyDurably(string source, string destination) => SaveFiles.CopyDurably(source, destination);

    public virtual void Move(string source, string destination) => File.Move(source, destination);

    /// <summary>
    /// Writes a small file into the folder, forces it to disk and removes it: a full disk, a read-only folder
    /// or a failing disk shows up here, before anything of the save is touched.
    /// </summary>
    public virtual void ProbeWrite(string folder)
    {
        var probe = Path.Combine(folder, SaveLeftovers.ProbeName);
        try
        {
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(new byte[ProbeBytes]);
            stream.Flush(flushToDisk: true);
        }
        finally
        {
            File.Delete(probe);
        }
    }

    /// <summary>Opens the save for writing the ordinary way, so a missing permission is named as such.</summary>
    public virtual void ProbeReadWrite(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
    }

    /// <summary>
    /// Moves the save and its side files to <c>save.db.&lt;label&gt;-&lt;stamp&gt;</c>. The side files go first:
    /// a journal left beside a different database would be replayed into it.
    /// </summary>
    public string MoveAside(string path, string label, DateTime now)
    {
        var target = SaveFiles.FreeName($"{path}.{label}-{now:yyyyMMdd-HHmmss}");
        foreach (var suffix in SaveFiles.SideSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                Move(path + suffix, target + suffix);
            }
        }

        if (File.Exists(path))
        {
            Move(path, target);
        }

        return target;
    }

    /// <summary>Puts back what <see cref="MoveAside"/> moved: the file first, its side files after it.</summary>
    public void MoveBack(string aside, string path)
    {
        if (File.Exists(aside) && !File.Exists(path))
        {
            File.Move(aside, path);
        }

        foreach (var suffix in SaveFiles.SideSuffixes)
        {
            if (File.Exists(aside + suffix) && !File.Exists(path + suffix))
            {
                File.Move(aside + suffix, path + suffix);
            }
        }
    }
}
