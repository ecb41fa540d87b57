using System.Diagnostics;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Tells the player why the game cannot go on. The message goes to standard error and the log; started
/// with no terminal to show it (from a desktop icon), it also goes up as a desktop notification where
/// notify-send is installed.
/// </summary>
public static class UserMessage
{
    /// <summary>Writes the message to <paramref name="error"/> and, once, to the log file (not again to the console).</summary>
    public static void Tell(TextWriter error, ILogSink logFile, string message) => Tell(error, logFile, message, Console.IsErrorRedirected, ShowNotification);

    internal static void Tell(TextWriter error, ILogSink logFile, string message, bool noTerminal, Action<string> notify)
    {
        error.WriteLine(message);
        logFile.Write(LogLevel.Error, LogMarkup.Strip(message));
        if (noTerminal)
        {
            notify(message);
        }
    }

    private static void ShowNotification(string message)
    {
        var notifySend = FindOnPath("notify-send");
        if (notifySend is null)
        {
            return;
        }

        try
        {
            var start = new ProcessStartInfo(notifySend) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("--app-name=Bardos");
            start.ArgumentList.Add("Bardos");
            start.ArgumentList.Add(message);
            using var process = Process.Start(start);
            process?.WaitForExit(3000);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info($"No desktop notification: {ex.Message}");
        }
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
