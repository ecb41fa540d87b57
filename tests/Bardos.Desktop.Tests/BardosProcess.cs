/*
 * Runs a program as a child process with a time limit and returns its exit code and both text
 * streams; Run fixes the program to the bardos executable and leaves the work to RunProgram.
 */
using System.Diagnostics;

namespace Bardos.Desktop.Tests;

/// <summary>Runs the built bardos executable (copied beside the tests) and collects what it printed.</summary>
internal static class BardosProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "bardos.exe" : "bardos");

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
        => RunProgram(ExecutablePath, args, environment, timeoutSeconds);

    /// <summary>Runs any program the same way (for wrappers such as xvfb-run around bardos).</summary>
    public static Result RunProgram(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // ArgumentList takes each argument separately, so spaces need no quoting.
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child inherits the test's environment; a null value removes a variable from it.
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // Both reads start before the wait, since a child that fills an unread pipe would block
        // until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Includes descendants, so bardos does not outlive a killed wrapper.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} ran longer than {timeoutSeconds} s");
        }

        // Result waits until each stream has been read to its end.
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
