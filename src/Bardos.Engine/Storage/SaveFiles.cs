namespace Bardos.Engine.Storage;

/// <summary>File moves and copies for the save that survive a crash part-way through.</summary>
internal static class SaveFiles
{
    public static readonly string[] SideSuffixes = ["-wal", "-shm"];

    /// <summary>Copies to a new file and forces it to disk, so a rename of it afterwards is all-or-nothing.</summary>
    public static void CopyDurably(string source, string destination)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var output = new FileStream(destination, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        input.CopyTo(output);
        output.Flush(flushToDisk: true);
    }

    public static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Moves the save and its side files to <c>save.db.&lt;label&gt;-&lt;stamp&gt;</c>. The side files go first:
    /// a journal left beside a different database would be replayed into it.
    /// </summary>
    public static string MoveAside(string path, string label, DateTime now)
    {
        var target = FreeName($"{path}.{label}-{now:yyyyMMdd-HHmmss}");
        foreach (var suffix in SideSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        if (File.Exists(path))
        {
            File.Move(path, target);
        }

        return target;
    }

    public static bool HasSideFiles(string path) => SideSuffixes.Any(s => File.Exists(path + s));

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 2; File.Exists(name) || SideSuffixes.Any(s => File.Exists(name + s)); n++)
        {
            name = $"{wanted}-{n}";
        }

        return name;
    }
}
