using Bardos.Desktop.Audio;
using Bardos.Desktop.CommandLine;
using Bardos.Desktop.Diagnostics;
using Bardos.Desktop.Gallery;
using Bardos.Desktop.Platform;
using Bardos.Desktop.Rendering;
using Bardos.Desktop.Services;
using Bardos.Engine.Audio;
using Bardos.Engine.Hosting;
using Bardos.Engine.Logging;
using Bardos.Engine.Randomness;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Bardos.Game;
using Bardos.Game.Audio;
using Bardos.Game.Screens;

namespace Bardos.Desktop.Hosting;

/// <summary>Starts a play session from the parsed command line: checks the display, opens the window, boots the game, runs.</summary>
public static class GameLauncher
{
    public static int Play(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        NativeHeapTuning.Apply();

        // Every line goes to the log file; the console shows what a player must see, unless --verbose.
        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var logFile = FileLogSink.Open(dataFolder);
        Log.AddSink(logFile);
        Log.AddSink(new ConsoleLogSink(error, options.Verbose ? LogLevel.Info : LogLevel.Warning));
        using var quitOnSignal = QuitOnSignal.Install();
        var problem = DisplayProbe.FindProblem();
        if (problem is not null)
        {
            UserMessage.Tell(error, logFile, DisplayProbe.MessagePrefix + problem);
            return ExitCodes.Failure;
        }

        // The font's glyphs rasterise on a worker from here on, beside the save's opening and the window's.
        var font = GameFont.PrepareInBackground();
        var artCache = new RasterDiskCache(RasterDiskCache.DefaultFolder());
        _ = Task.Run(artCache.Trim);

        // The sound output opens first, so the sounds are synthesised beside the save's opening, the window's
        // and the first art's (and not at all when nothing can be heard); nothing waits for them.
        AudioSystem.Install(DesktopAudio.Create());
        if (!options.Gallery)
        {
            GameSounds.StartBuilding();
        }

        var artRoot = Path.Combine(AppContext.BaseDirectory, "assets", "art");
        UseDesktopServices(options);

        // One game per data folder: a second copy would overwrite the first one's progress.
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem);
        if (folderLock is null)
        {
            UserMessage.Tell(error, logFile, $"bardos: {lockProblem}");
            return ExitCodes.Failure;
        }

        // The save next: a damaged one is restored from its backup (and the player told); one that is damaged
        // with no good backup, or cannot be reached at all, stops the game here without touching the file.
        // It opens on a worker while the window opens, which only the main thread may do.
        var opening = Task.Run(() => KeyValueStore.Open(dataFolder, GameServices.Clock));
        WindowHost host;
        try
        {
            host = WindowHost.Open(options, dataFolder, artRoot, font, artCache);
        }
        catch (WindowUnavailableException ex)
        {
            opening.Result.Store?.Dispose();
            UserMessage.Tell(error, logFile, DisplayProbe.MessagePrefix + ex.Message);
            return ExitCodes.Failure;
        }

        using var window = host;
        var opened = opening.Result;
        if (opened.Fatal || opened.Store is null)
        {
            UserMessage.Tell(error, logFile, $"bardos: {opened.Message}");
            return ExitCodes.Failure;
        }

        using var store = opened.Store;
        var code = PlayWithStore(options, store, opened, dataFolder, artRoot, host, logFile, output, error);
        return SaveBeforeExit(store, error) ? code : ExitCodes.Failure;
    }

    /// <summary>The last try at what could not be saved during play; if it fails too, the player is told so plainly.</summary>
    private static bool SaveBeforeExit(KeyValueStore store, TextWriter error)
    {
        if (store.SaveUnsaved())
        {
            return true;
        }

        error.WriteLine($"bardos: {StoreMessages.UnsavedAtExit(store.UnsavedCount, store.Problem ?? "the save cannot be written")}");
        return false;
    }

    private static int PlayWithStore(
        CommandLineOptions options,
        KeyValueStore store,
        StoreOpenResult opened,
        string dataFolder,
        string artRoot,
        WindowHost host,
        FileLogSink logFile,
        TextWriter output,
        TextWriter error)
    {
        using var analytics = new JsonLinesAnalyticsService(dataFolder, GameServices.Clock);
        using var appEvents = new JsonLinesAppEventLogger(dataFolder, GameServices.Clock);
        GameServices.Store = store;
        GameServices.Analytics = analytics;
        GameServices.AppEvents = appEvents;
        GameServices.Resources = FolderResourceLoader.BesideProgram();
        DesktopServices.Install(options.Ads);
        if (!GameBoot.CheckTuningData(error))
        {
            return ExitCodes.Failure;
        }

        store.BackupInBackground();
        using var backups = new RoundBackups(store);
        using var worldRaster = new WorldRasterStart(() => !options.Uncapped && host.App.TargetFrameRate > 0);
        using var commits = new FrameCommits(store, host.PhaseLog);
        using var notice = opened.HasMessage ? new ScreenNotice(opened.Message) : null;
        using var saveProblem = new SaveProblemNotice(store);
        AutoplayDriver? autoplay = null;
        try
        {
            if (options.Gallery)
            {
                ArtGalleryScene.Register(artRoot);
                SceneManager.LoadScene(ArtGalleryScene.SceneName);
            }
            else
            {
                GameBoot.Start(new GameBootOptions { SkipTutorial = options.SkipTutorial, StartDistance = options.StartDistance });
                CodeWarmUp.StartInBackground();
                autoplay = options.Autoplay is { } rounds ? AutoplayDriver.Attach(rounds) : null;
                if (autoplay is not null)
                {
                    autoplay.QuitWhenDone = true;
                }

                if (options.OpenScreen is { } screen)
                {
                    ScreenPreview.Attach(screen);
                }
            }

            EngineLoop.ApplyChanges();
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

        if (options.FrameLog is { } frameLog && host.PhaseLog is { } phases)
        {
            using var file = new StreamWriter(frameLog);
            phases.Write(file, FramePhaseLog.LongFrameMilliseconds);
        }

        if (autoplay is not null)
        {
            if (autoplay.Failed is not null || !autoplay.Finished)
            {
                error.WriteLine($"bardos: autoplay failed after {autoplay.RoundsCompleted} of {autoplay.Rounds} rounds: {autoplay.Failed ?? "the window closed first"}");
                return ExitCodes.Failure;
            }

            output.WriteLine($"autoplay: {autoplay.RoundsCompleted} rounds played through the screens");
        }

        if (options.Screenshot is not null && host.Renderer.LastWaitedScreenshotSaved != true)
        {
            error.WriteLine($"bardos: the last frame could not be saved to {options.Screenshot}.");
            return ExitCodes.Failure;
        }

        return ExitCodes.Success;
    }

    /// <summary>
    /// The wall clock and the random source of a real session. A given --seed makes the random numbers
    /// repeat from run to run; without one the seed comes from the clock and is logged, so a round can
    /// still be replayed.
    /// </summary>
    private static void UseDesktopServices(CommandLineOptions options)
    {
        GameServices.Clock = new SystemClock();
        var seed = options.Seed ?? (Environment.TickCount ^ (Environment.ProcessId << 16));
        GameServices.Random = new SeededRandom((ulong)(long)seed);
        Log.Info($"Random seed: {seed} (replay with --seed {seed})");
    }
}
