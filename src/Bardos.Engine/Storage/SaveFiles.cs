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

    public static bool HasSideFiles(string path) => SideSuffixes.Any(s => File.Exists(path + s));

    public static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 2; File.Exists(name) || SideSuffixes.Any(s => File.Exists(name + s)); n++)
        {
            name = $"{wanted}-{n}";
        }

        return name;
    }
}
