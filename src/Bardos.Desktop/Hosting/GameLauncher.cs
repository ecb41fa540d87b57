using Bardos.Desktop.CommandLine;
using Bardos.Desktop.Gallery;
using Bardos.Desktop.Platform;
using Bardos.Engine.Hosting;
using Bardos.Engine.Logging;
using Bardos.Engine.Randomness;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Bardos.Game;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Starts a play session from the parsed command line: checks the display, opens the save and the
/// services, checks the tuning files, opens the window, boots the game and runs it.
/// </summary>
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
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var artRoot = Path.Combine(AppContext.BaseDirectory, "assets", "art");
        using var services = DesktopServices.Open(options, dataFolder, error);
        if (services is null)
        {
            return ExitCodes.Failure;
        }

        if (!options.Gallery && !GameBoot.CheckTuningData(error))
        {
            return ExitCodes.Failure;
        }

        using var host = WindowHost.Open(options, dataFolder, artRoot);
        try
        {
            Boot(options, artRoot);
            host.Run();
        }
        catch (Exception ex)
        {
            // A crash in the game ends the session with the reason, not with the runtime's abort.
            error.WriteLine($"bardos: the game stopped on an error: {ex}");
            return ExitCodes.Failure;
        }

        if (options.IsBounded)
        {
            output.WriteLine(host.Recorder.Report().ToString());
        }

        if (options.Screenshot is not null && host.Renderer.LastWaitedScreenshotSaved != true)
        {
            error.WriteLine($"bardos: the last frame could not be saved to {options.Screenshot}.");
            return ExitCodes.Failure;
        }

        return ExitCodes.Success;
    }

    /// <summary>Registers and loads the first scene: the game's start scene, or the art gallery when asked for.</summary>
    private static void Boot(CommandLineOptions options, string artRoot)
    {
        if (options.Gallery)
        {
            ArtGalleryScene.Register(artRoot);
            SceneManager.LoadScene(ArtGalleryScene.SceneName);
        }
        else
        {
            GameBoot.Start(new GameBootOptions());
        }

        EngineLoop.ApplyChanges();
    }
}
