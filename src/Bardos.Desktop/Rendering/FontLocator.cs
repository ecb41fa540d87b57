/*
 * Gets a font path by running fc-match and, if its answer is not an existing .ttf or .otf file,
 * takes the first listed path that passes the same test. Nothing is cached, so every search starts
 * a process and can block; FontAtlas runs it on the thread pool.
 */
using System.Diagnostics;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Rendering;

/// <summary>Finds a TTF for the game's text: asks fontconfig first, then tries well-known paths.</summary>
public static class FontLocator
{
    public const string Pattern = "DejaVu Sans:bold";

    /// <summary>
    /// Order is preference, since the first existing file wins: regular-weight DejaVu comes after
    /// the bold Linux fonts.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>A path to an existing .ttf/.otf file, or null when there is none.</summary>
    public static string? Find()
    {
        // fontconfig answers with its nearest match, possibly another family or format, so the
        // result is checked like any other path.
        var matched = AskFontconfig();
        if (IsUsable(matched))
        {
            return matched;
        }

        return KnownPaths.FirstOrDefault(IsUsable);
    }

    private static bool IsUsable(string? path)
        => !string.IsNullOrEmpty(path)
           && File.Exists(path)
           && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Returns null on failure; a successful run can still give an empty string, which IsUsable
    /// rejects.
    /// </summary>
    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Prints only the matched file's path, leaving no family or style text to parse.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, so that case
            // ends here and the search continues.
            Log.Info($"fc-match is not available ({ex.Message}); trying known font paths.");
            return null;
        }
    }
}
