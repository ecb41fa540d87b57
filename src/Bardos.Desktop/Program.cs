/*
 * Returns the result of Cli.Run as the process exit code.
 */
namespace Bardos.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Cli.Run(args, Console.Out, Console.Error);
}
