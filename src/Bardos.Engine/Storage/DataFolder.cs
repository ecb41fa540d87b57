namespace Bardos.Engine.Storage;

/// <summary>Where the save and the analytics log live on this machine.</summary>
public static class DataFolder
{
    /// <summary>Overrides the data folder; tests and side-by-side installs use it.</summary>
    public const string EnvironmentVariable = "BARDOS_DATA_DIR";

    public const string AppFolderName = "bardos";

    /// <summary>
    /// The <c>--data-dir</c> value if given, else <see cref="EnvironmentVariable"/>, else
    /// <c>$XDG_DATA_HOME/bardos</c>, else <c>~/.local/share/bardos</c>. Always an absolute path.
    /// </summary>
    public static string Resolve(string? cliDataDir) =>
        Resolve(cliDataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? cliDataDir, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(cliDataDir))
        {
            return Path.GetFullPath(cliDataDir);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
