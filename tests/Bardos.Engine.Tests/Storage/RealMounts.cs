using System.Diagnostics;

namespace Bardos.Engine.Tests.Storage;

/// <summary>
/// Real file systems for the save's failure tests: a tiny tmpfs that fills up, a read-only bind mount.
/// Mounting needs root; where it is refused the tests that need it are skipped.
/// </summary>
internal static class RealMounts
{
    public static bool TryTmpfs(string folder, int kilobytes) => Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);

    /// <summary>Shows <paramref name="source"/> again at <paramref name="target"/>, read-only.</summary>
    public static bool TryReadOnlyBind(string source, string target) =>
        Run("mount", "--bind", source, target) && (Run("mount", "-o", "remount,ro,bind", target) || !Unmount(target));

    public static bool Unmount(string folder) => Run("umount", "-l", folder);

    public static bool TrySetImmutable(string file, bool immutable) => Run("chattr", immutable ? "+i" : "-i", file);

    /// <summary>Fills the disk holding <paramref name="folder"/> to the last byte; returns the filler to delete.</summary>
    public static string FillDisk(string folder)
    {
        var filler = Path.Combine(folder, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write);
        var chunk = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(chunk);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }

        return filler;
    }

    private static bool Run(string program, params string[] arguments)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
