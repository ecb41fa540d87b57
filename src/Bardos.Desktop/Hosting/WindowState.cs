using System.Globalization;
using Bardos.Desktop.CommandLine;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// The window's size and full-screen state, remembered in the data folder ("window.txt", two plain lines:
/// "1280x720" and "windowed" or "fullscreen") for the next start. A missing or unreadable file is the default window.
/// </summary>
public sealed record WindowState(WindowSize Size, bool Fullscreen)
{
    public const string FileName = "window.txt";

    public static WindowState Default => new(WindowSize.Default, false);

    /// <summary>What this start opens: the command line's --window or --fullscreen win over what was remembered.</summary>
    public static WindowState ForStart(CommandLineOptions options, WindowState remembered)
    {
        if (options.WindowGiven)
        {
            return new WindowState(options.Window, options.Fullscreen);
        }

        return options.Fullscreen ? remembered with { Fullscreen = true } : remembered;
    }

    public static WindowState Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return Default;
            }

            var lines = File.ReadAllLines(path);
            if (lines.Length >= 1 && WindowSize.TryParse(lines[0], out var size, out _))
            {
                var fullscreen = lines.Length >= 2 && lines[1].Trim().Equals("fullscreen", StringComparison.OrdinalIgnoreCase);
                return new WindowState(size, fullscreen);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Window state not read ({ex.Message}); the default window opens.");
        }

        return Default;
    }

    public void Save(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            var text = string.Create(CultureInfo.InvariantCulture, $"{Size}\n{(Fullscreen ? "fullscreen" : "windowed")}\n");
            File.WriteAllText(Path.Combine(dataFolder, FileName), text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size could not be remembered: {ex.Message}");
        }
    }
}
