namespace Bardos.Desktop.Hosting;

/// <summary>
/// Where the desktop writes screenshots: the --data-dir folder, else $XDG_DATA_HOME/bardos,
/// else ~/.local/share/bardos.
/// </summary>
public static class DataFolderFallback
{
    public static string Resolve(string? cliDir)
    {
        if (!string.IsNullOrWhiteSpace(cliDir))
        {
            return Path.GetFullPath(cliDir);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "bardos");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "bardos");
    }
}
