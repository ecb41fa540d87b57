using Bardos.Desktop.CommandLine;
using Bardos.Desktop.Gallery;
using Bardos.Desktop.Platform;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Hosting;

/// <summary>Starts a play session from the parsed command line: checks the display, opens the window, runs.</summary>
public static class GameLauncher
{
    public static int Play(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var problem = DisplayProbe.FindProblem();
        if (problem is not null)
        {
            error.WriteLine(DisplayProbe.MessagePrefix + problem);
            return ExitCodes.Failure;
        }

        Log.AddSink(new ConsoleLogSink(error, options.IsBounded ? LogLevel.Warning : LogLevel.Info));
        var dataFolder = DataFolderFallback.Resolve(options.DataDir);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var host = WindowHost.Open(options, dataFolder, Path.Combine(assets, "art"));
        host.Run(new ArtGalleryScene(Path.Combine(assets, "art")));
        if (options.IsBounded)
        {
            output.WriteLine(host.Recorder.Report().ToString());
        }

        return ExitCodes.Success;
    }
}
