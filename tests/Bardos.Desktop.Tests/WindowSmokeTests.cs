/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its
 * output and the files it leaves. Tests that need a window first ask `DisplayProbe` and are
 * skipped where no display works; those about a missing or unusable display check the error
 * message instead. Runs that open a window are bounded by `--frames` and keep their data in a
 * temporary folder, which is deleted even when an assertion fails.
 */
using Bardos.Desktop.Platform;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Bardos.Game.State;
using SkiaSharp;

namespace Bardos.Desktop.Tests;

public class WindowSmokeTests
{
    [SkippableFact]
    public void A_bounded_run_draws_a_picture_saves_the_last_frame_and_reports_frame_times()
    {
        var problem = DisplayProbe.FindProblem();
        Skip.If(problem is not null, $"no display: {problem}");
        var folder = Directory.CreateTempSubdirectory("bardos-smoke-");
        try
        {
            var shot = Path.Combine(folder.FullName, "last.png");

            // The window size is given so that the saved picture has a known size to compare with
            // below.
            var result = BardosProcess.Run(["--frames", "300", "--screenshot", shot, "--data-dir", folder.FullName, "--window", "960x540"]);

            // `Assert.True` with a message is used instead of `Assert.Equal` so that a failure
            // shows what the process wrote to its error stream.
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.Contains("median frame", result.Output);
            Assert.Contains("p99 frame", result.Output);
            using var bitmap = SKBitmap.Decode(shot);
            Assert.NotNull(bitmap);
            Assert.Equal((960, 540), (bitmap.Width, bitmap.Height));
            // A cleared or single-coloured frame would still decode at the right size, so the
            // colour count is what shows that something was drawn.
            Assert.True(DistinctColours(bitmap) >= 50, "the frame looks blank: too few distinct colours");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void Closing_the_window_sends_the_game_to_the_background_so_the_time_of_leaving_is_saved()
    {
        var problem = DisplayProbe.FindProblem();
        Skip.If(problem is not null, $"no display: {problem}");
        var folder = Directory.CreateTempSubdirectory("bardos-smoke-");
        try
        {
            var result = BardosProcess.Run(["--frames", "30", "--skip-tutorial", "--data-dir", folder.FullName]);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            // The store is opened after the process has ended, so the key can only be found if the
            // game wrote it to disk before leaving.
            var opened = KeyValueStore.Open(folder.FullName, new SystemClock());
            using var store = opened.Store!;
            Assert.True(store.HasKey(OfflineEarnings.LastPP), "the time of leaving was not stored");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void A_last_frame_that_cannot_be_saved_fails_the_run()
    {
        var problem = DisplayProbe.FindProblem();
        Skip.If(problem is not null, $"no display: {problem}");
        var folder = Directory.CreateTempSubdirectory("bardos-smoke-");
        try
        {
            // Nothing can create folders under /proc, not even root.
            var result = BardosProcess.Run(["--frames", "3", "--screenshot", "/proc/bardos-none/last.png", "--data-dir", folder.FullName]);

            // The frames themselves run normally here; a lost screenshot alone has to turn the
            // exit code to 1, so scripts notice it.
            Assert.Equal(1, result.ExitCode);
            Assert.Contains("could not be saved", result.Error);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void A_damaged_save_with_no_backup_stops_the_game_with_a_message_and_is_left_as_it_was()
    {
        var problem = DisplayProbe.FindProblem();
        Skip.If(problem is not null, $"no display: {problem}");
        var folder = Directory.CreateTempSubdirectory("bardos-smoke-");
        try
        {
            var save = Path.Combine(folder.FullName, "save.db");
            // A fixed byte pattern, `i * 7` cut to one byte, keeps the content the same in each
            // run and allows the exact comparison at the end.
            var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray();
            File.WriteAllBytes(save, garbage);

            var result = BardosProcess.Run(["--frames", "3", "--data-dir", folder.FullName]);

            Assert.Equal(1, result.ExitCode);
            Assert.Contains("bardos: ", result.Error);
            // The damaged file must survive byte for byte: starting a new save over it would
            // destroy what might still be recovered.
            Assert.Equal(garbage, File.ReadAllBytes(save));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_fails()
    {
        // Both variables are unset because either one could lead the program to a working display.
        // No skip is needed, as the test does not depend on the machine's own display.
        var result = BardosProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.NotEqual(0, result.ExitCode);
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(DisplayProbe.MessagePrefix, line);
        // The message belongs on the error stream alone, so normal output stays empty.
        Assert.Equal(string.Empty, result.Output);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_reported_by_name()
    {
        // With Wayland unset, the program is left with an X display number that is not expected to
        // answer, and the message must name it.
        var result = BardosProcess.Run([], new Dictionary<string, string?> { ["DISPLAY"] = ":4711", ["WAYLAND_DISPLAY"] = null });

        Assert.NotEqual(0, result.ExitCode);
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(DisplayProbe.MessagePrefix, line);
        Assert.Contains(":4711", line);
    }

    [SkippableFact]
    public void A_display_without_OpenGL_is_reported_in_one_line_instead_of_crashing()
    {
        var xvfbRun = new[] { "/usr/bin/xvfb-run", "/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        Skip.If(xvfbRun is null, "xvfb-run is not installed");

        var folder = Directory.CreateTempSubdirectory("bardos-smoke-");
        BardosProcess.Result result;
        try
        {
            // `-a` lets xvfb-run pick a free server number, and `-extension GLX` starts the
            // virtual display without OpenGL support. The display itself therefore answers, and
            // the failure comes only at the graphics step.
            result = BardosProcess.RunProgram(
                xvfbRun,
                ["-a", "-s", "-screen 0 640x480x24 -extension GLX", BardosProcess.ExecutablePath, "--frames", "3", "--data-dir", folder.FullName]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        Assert.NotEqual(0, result.ExitCode);
        // xvfb-run's own complaints (a busy machine's temporary folders) are the wrapper's, not the game's.
        var gameLines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("xvfb-run:", StringComparison.Ordinal));
        var line = Assert.Single(gameLines);
        Assert.StartsWith(DisplayProbe.MessagePrefix, line);
        Assert.Contains("GLX", line);
    }

    /// <summary>
    /// Samples every third pixel in both directions, which for 960 x 540 is 320 * 180 = 57,600
    /// reads. The count is thus a lower bound on the picture's colours, enough for the blank-frame
    /// check.
    /// </summary>
    private static int DistinctColours(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 3)
        {
            for (var x = 0; x < bitmap.Width; x += 3)
            {
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }

        return colours.Count;
    }
}
