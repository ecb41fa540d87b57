using System.CommandLine;
using System.CommandLine.Help;
using Bardos.Desktop.Hosting;

namespace Bardos.Desktop.CommandLine;

/// <summary>
/// The bardos command line. With no subcommand it plays the game in a window.
/// Parse errors (unknown options, bad values) print a message and exit with <see cref="ExitCodes.Usage"/>.
/// </summary>
public static class Cli
{
    /// <summary>Parses <paramref name="args"/> and runs what they ask for; returns the process exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
        => Run(args, output, error, options => GameLauncher.Play(options, output, error));

    /// <summary>As <see cref="Run(string[], TextWriter, TextWriter)"/>, with the play session given (tests pass a stand-in).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<CommandLineOptions, int> runPlay)
    {
        var play = new PlayOptions();
        var root = CreateRootCommand(play, runPlay);
        var result = root.Parse(args);
        if (result.Errors.Count > 0 && result.Action is not HelpAction)
        {
            foreach (var parseError in result.Errors)
            {
                error.WriteLine($"bardos: {parseError.Message}");
            }

            error.WriteLine("Try 'bardos --help' for the options.");
            return ExitCodes.Usage;
        }

        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>Builds the command tree; <paramref name="play"/> runs a play session with the bound options.</summary>
    public static RootCommand CreateRootCommand(PlayOptions play, Func<CommandLineOptions, int> runPlay)
    {
        var root = new RootCommand("Bardos: launch the kid as far as a lifetime goes. The log is DATA_DIR/logs/bardos.log (by default ~/.local/share/bardos/logs/bardos.log).");
        play.AddTo(root);
        root.SetAction(result => runPlay(play.Bind(result)));
        AddSubcommands(root);
        return root;
    }

    /// <summary>
    /// Subcommands beside play (for example "simulate", the headless round simulator): each one builds
    /// its own <see cref="Command"/> with options and an action returning an exit code, and is added here.
    /// </summary>
    private static void AddSubcommands(RootCommand root)
    {
        root.Subcommands.Add(Simulation.SimulateCommand.Create());
    }
}
