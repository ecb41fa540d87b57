namespace Bardos.Desktop.CommandLine;

/// <summary>Process exit codes of the bardos executable.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The game could not run (no display, a failure at start).</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong: an unknown option or a bad value.</summary>
    public const int Usage = 2;
}
