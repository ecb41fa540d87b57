using System.Diagnostics;
using System.Globalization;
using Bardos.Desktop.CommandLine;
using Bardos.Desktop.Diagnostics;
using Bardos.Desktop.Input;
using Bardos.Desktop.Platform;
using Bardos.Desktop.Rendering;
using Bardos.Engine.Audio;
using Bardos.Engine.Hosting;
using Bardos.Engine.Logging;
using Bardos.Engine.Rendering;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Raylib_cs;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Owns the window and runs the engine in it, one frame at a time: feed input, tell the engine the
/// window size, run the engine frame (which draws the world, then the UI, through the raylib renderer
/// and presents once the frame pacer says the frame is due), advance the sound, record the frame time. Minimising the
/// window and closing it reach the game as the app going to the background and quitting. Open it only after the display check.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly CommandLineOptions _options;
    private readonly string _dataFolder;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibInput _input = new();
    private readonly WindowMode _mode;

    private WindowHost(CommandLineOptions options, string dataFolder, RaylibRenderer renderer, DesktopAppControl app, WindowMode mode)
    {
        _options = options;
        _dataFolder = dataFolder;
        _renderer = renderer;
        _mode = mode;
        App = app;
    }

    public RaylibRenderer Renderer => _renderer;

    public DesktopAppControl App { get; }

    public FrameTimeRecorder Recorder { get; } = new();

    /// <summary>The phases of every frame, when --frame-log asked for them; null otherwise.</summary>
    public FramePhaseLog? PhaseLog { get; private init; }

    /// <summary>
    /// Opens the window, uploads the font prepared meanwhile and puts the desktop app control in place; art
    /// loads as it is first drawn (from the <paramref name="artCache"/> when it has it).
    /// </summary>
    public static WindowHost Open(CommandLineOptions options, string dataFolder, string artRoot, Task<FontAtlas?> font, RasterDiskCache? artCache)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: shapes feather their own edges and art is filtered, and on software GL
        // (a machine without a GPU, CI under Xvfb) multisampling nearly doubles the cost of a frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var state = WindowState.ForStart(options, WindowState.Load(dataFolder));
        InitWindowWithoutBuiltInCapture(state.Size);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be created (OpenGL 3.3 is needed).");
        }

        var renderer = GraphicsInfo.Renderer();
        TextureUpload.UseMipmaps = !GraphicsInfo.IsSoftware(renderer);
        Log.Info($"Graphics: {renderer ?? "unknown"}{(TextureUpload.UseMipmaps ? string.Empty : " (software: bilinear art, no mipmaps)")}");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.MinSide * 2, WindowSize.MinSide);
        var mode = new WindowMode(state.Size);
        if (state.Fullscreen)
        {
            mode.Toggle();
        }

        var gameFont = GameFont.Load(font);
        Log.Info($"Font: {gameFont.Source}");
        var textures = new SpriteTextureCache(new SvgRasterizer(artRoot, artCache));
        var app = new DesktopAppControl(options.Uncapped ? 0 : FramesPerSecond);
        GameServices.App = app;
        var phaseLog = options.FrameLog is null ? null : new FramePhaseLog();
        if (phaseLog is not null)
        {
            Log.AddSink(phaseLog);
            SceneManager.sceneLoaded.Add((scene, loadMode) => phaseLog.Note($"scene {scene.Name} loaded ({loadMode})"));
        }

        return new WindowHost(options, dataFolder, new RaylibRenderer(textures, gameFont), app, mode)
        {
            PhaseLog = phaseLog,
        };
    }

    /// <summary>Runs the engine until the window closes, the game quits or the bounded frame count is reached.</summary>
    public void Run()
    {
        // The wait for the present slot listens to the mouse, so a click shorter than a frame is not lost.
        var pacer = new FramePacer(Stopwatch.GetTimestamp, Stopwatch.Frequency, span => _input.Listen(EngineInput.Feed, span), () => Thread.SpinWait(64));
        var frame = 0;
        var counted = 0;
        var last = Stopwatch.GetTimestamp();
        var measureFrom = 0L;
        EngineLoop.Renderer = _renderer;
        var phases = PhaseLog;
        while (!Raylib.WindowShouldClose() && !App.QuitRequested && !QuitOnSignal.Requested)
        {
            phases?.FrameStarted();
            var now = Stopwatch.GetTimestamp();
            var delta = frame == 0 ? 1f / FramesPerSecond : (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;

            _input.FeedInto(EngineInput.Feed);

            // A minimised window is the desktop's "app in the background".
            var minimized = Raylib.IsWindowMinimized();
            if (minimized != AppLifecycle.IsPaused)
            {
                AppLifecycle.SetPaused(minimized);
            }

            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            frame++;
            var measuring = measureFrom == 0L || now >= measureFrom;
            if (measuring)
            {
                counted++;
            }

            var lastFrame = _options.Frames is { } limit && counted >= limit;
            if (_input.TakeFullscreenRequest())
            {
                _mode.Toggle();
            }

            if (_input.TakeScreenshotRequest())
            {
                _renderer.RequestScreenshot(NextScreenshotPath(), wait: false);
            }

            // Art seen for the first time loads off the frame, except in a frame that is saved to a file.
            _renderer.Textures.LoadInBackground = true;
            if (lastFrame && _options.Screenshot is { } path)
            {
                _renderer.Textures.LoadInBackground = false;
                _renderer.RequestScreenshot(path, wait: true);
            }

            EngineLoop.Frame(delta);
            phases?.DrawBegan(_renderer.FrameBeganTimestamp);
            phases?.PresentEnded();
            pacer.Presented();
            if (frame == 1 && _renderer.Textures.PendingCount > 0)
            {
                // The first frame starts every raster it needs at once; show it complete as soon as they are done.
                var pending = _renderer.Textures.PendingCount;
                var waitStart = Stopwatch.GetTimestamp();
                _renderer.Textures.CompletePending();
                Log.Info($"First frame: waited {Stopwatch.GetElapsedTime(waitStart).TotalMilliseconds:0} ms for {pending} rasters");
                EngineLoop.Draw(_renderer);

                // The wait for the art is loading time, not game time: the second frame starts the clock afresh.
                last = Stopwatch.GetTimestamp();
            }

            AudioSystem.Update(Time.UnscaledDeltaTime);
            if (frame == 1 && _options.MeasureAfterSeconds is { } wait)
            {
                // The frames until then run and show; the count and the frame times start after them.
                measureFrom = Stopwatch.GetTimestamp() + (long)(wait * Stopwatch.Frequency);
                counted = 0;
                Recorder.FramePresented();
            }
            else if (measuring)
            {
                Recorder.FramePresented(restart: counted == 1 && measureFrom != 0L);
            }
            phases?.FrameEnded(measuring, _renderer.Textures.Count, _renderer.Textures.PendingCount);
            if (lastFrame)
            {
                break;
            }

            // From the second frame on, each frame waits for its present slot once it is drawn, then the next starts at once.
            // Its pixels are finished first, so that the time they take is inside the wait and not after the slot.
            _renderer.BeforePresent ??= phases is null
                ? () => FinishAndWait(pacer)
                : () =>
                {
                    phases.FinishStarted();
                    FinishAndWait(pacer, phases);
                    phases.WaitEnded(pacer.LastHandOver);
                };
        }

        _renderer.BeforePresent = null;

        if (_options.Screenshot is { } finalPath && _renderer.LastWaitedScreenshotSaved is null)
        {
            // The session ended another way (the game quit, the window closed): draw the final state once more to save it.
            _renderer.Textures.LoadInBackground = false;
            _renderer.Textures.CompletePending();
            _renderer.RequestScreenshot(finalPath, wait: true);
            EngineLoop.Draw(_renderer);
        }

        if (!_options.IsBounded)
        {
            _mode.Current().Save(_dataFolder);
        }

        // Closing the window is leaving the app: like a phone, it goes to the background first (the game
        // stores when it was left, for offline earnings), then quits.
        AppLifecycle.SetPaused(true);
        AppLifecycle.Quit();
    }

    private void FinishAndWait(FramePacer pacer, FramePhaseLog? phases = null)
    {
        var framesPerSecond = _options.Uncapped ? 0 : App.TargetFrameRate;
        if (framesPerSecond > 0)
        {
            FrameFinisher.Finish();
        }

        phases?.WaitStarted();
        pacer.WaitToPresent(framesPerSecond);
    }

    public void Dispose()
    {
        EngineLoop.Renderer = null;
        AudioSystem.Shutdown();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// raylib has its own F12 screenshot (and Ctrl+F12 GIF recording) built in, which writes into the
    /// working directory it saw at window creation. The game saves F12 screenshots into the data
    /// folder itself, so the window is created while the working directory is one nobody can write
    /// to (/proc), and raylib's own copies fail quietly instead of littering the player's folder.
    /// </summary>
    private static void InitWindowWithoutBuiltInCapture(WindowSize size)
    {
        var previous = Directory.GetCurrentDirectory();
        var moved = false;
        if (OperatingSystem.IsLinux() && Directory.Exists("/proc"))
        {
            try
            {
                Directory.SetCurrentDirectory("/proc");
                moved = true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Info($"Could not switch folders around window creation: {ex.Message}");
            }
        }

        try
        {
            Raylib.InitWindow(size.Width, size.Height, "Bardos");
        }
        finally
        {
            if (moved)
            {
                Directory.SetCurrentDirectory(previous);
            }
        }

        // From here on raylib's own notes (such as its failed built-in capture) are noise.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
    }

    private string NextScreenshotPath()
    {
        var folder = Path.Combine(_dataFolder, "screenshots");
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"bardos-{stamp}.png");
    }
}
