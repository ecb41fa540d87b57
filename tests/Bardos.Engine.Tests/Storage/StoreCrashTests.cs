/*
 * Checks that a save survives its writer being killed in the middle of a write loop. A separate
 * process writes to a temporary folder and prints a number for each finished write; the helper
 * reads those numbers, kills the process and returns the last one. The test then opens the same
 * folder in its own process and compares the stored values with that number, so the writer must be
 * fully gone before the store is opened.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Bardos.Engine.Storage;

namespace Bardos.Engine.Tests.Storage;

public sealed class StoreCrashTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_writer_killed_mid_loop_leaves_a_sound_save_with_everything_it_reported()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "SIGKILL is a Unix signal");

        var reported = RunWriterUntilKilled(afterWrites: 400);

        // The reading loop also ends when its deadline passes, so a slow writer is caught here
        // rather than by the store checks below.
        Assert.True(reported >= 400, $"the writer reported only {reported} writes");
        var result = KeyValueStore.Open(_folder.Path, new Bardos.Engine.Timing.ManualClock(StoreTestKit.Start));
        using var store = result.Store!;
        Assert.Equal(StoreOpenStatus.Opened, result.Status);
        Assert.False(result.HasMessage);
        // The kill can fall after a write has landed but before its number is printed, so the
        // store may be one ahead but not behind: with 412 reported, 412 and 413 both pass.
        Assert.InRange(store.GetInt("counter"), reported, reported + 1);
        Assert.True(store.GetFloat("counterFloat") >= reported);
        Assert.True(int.Parse(store.GetString("counterText"), CultureInfo.InvariantCulture) >= reported);
        Assert.True(store.Backup());
    }

    /// <summary>Starts the writer, lets it report some writes, kills it with SIGKILL, and returns the last number it reported.</summary>
    private int RunWriterUntilKilled(int afterWrites)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Bardos.StoreWriter.dll");
        var start = new ProcessStartInfo(DotnetHost(), [writer, _folder.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var last = 0;
        var deadline = Stopwatch.StartNew();
        try
        {
            while (last < afterWrites && deadline.Elapsed < TimeSpan.FromSeconds(20))
            {
                var line = process.StandardOutput.ReadLine();
                if (line is null)
                {
                    // A null line means the writer closed its output, so it ended before the kill
                    // and its error text is the useful part.
                    Assert.Fail("the writer stopped early: " + process.StandardError.ReadToEnd());
                }

                if (int.TryParse(line, CultureInfo.InvariantCulture, out var n))
                {
                    last = n;
                }
                else
                {
                    Assert.Equal("ready", line);
                }
            }
        }
        finally
        {
            // Process.Kill sends SIGKILL on Unix: no handler, no flush, no close.
            process.Kill();
            process.WaitForExit();
        }

        // Lines already in the pipe were printed after their writes finished, so they count too.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (int.TryParse(line, CultureInfo.InvariantCulture, out var n))
            {
                last = n;
            }
        }

        // 137 is 128 + 9, the exit code for death by SIGKILL; another code means the writer ended
        // some other way and the test proved nothing.
        Assert.Equal(137, process.ExitCode);
        return last;
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        // .../dotnet/shared/Microsoft.NETCore.App/<version>/ -> .../dotnet/dotnet
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, "dotnet");
        // With no host beside the running runtime, the bare name leaves the search to PATH.
        return File.Exists(host) ? host : "dotnet";
    }
}
