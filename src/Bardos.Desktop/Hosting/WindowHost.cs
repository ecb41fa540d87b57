using System.Globalization;
using Bardos.Desktop.CommandLine;
using Bardos.Desktop.Diagnostics;
using Bardos.Desktop.Input;
using Bardos.Desktop.Rendering;
using Bardos.Engine.Logging;
using Raylib_cs;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Owns the window and runs the frame loop: read input, update the scene, draw (world, then UI),
/// present, record the frame time, wait for the next frame. Open it only after the display check.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int FramesPerSecond = 60;

    private static readonly Color Backdrop = new(34, 28, 51, 255);

    private readonly CommandLineOptions _options;
    private readonly string _dataFolder;
    private readonly RaylibRenderer _renderer;
    private readonly List<Task> _pendingWrites = [];

    private WindowHost(CommandLineOptions options, string dataFolder, RaylibRenderer renderer)
    {
        _options = options;
        _dataFolder = dataFolder;
        _renderer = renderer;
    }

    public RaylibRenderer Renderer => _renderer;

    public FrameTimeRecorder Recorder { get; } = new();

    /// <summary>Opens the window and loads the font; the art loads as it is first drawn.</summary>
    public static WindowHost Open(CommandLineOptions options, string dataFolder, string artRoot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Window.Width, options.Window.Height, "Bardos");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.MinSide * 2, WindowSize.MinSide);
        if (options.Fullscreen)
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }

        var font = GameFont.Load(FontLocator.Find());
        Log.Info($"Font: {font.Source}");
        var textures = new SpriteTextureCache(new SvgRasterizer(artRoot));
        return new WindowHost(options, dataFolder, new RaylibRenderer(textures, font));
    }

    /// <summary>Runs until the window closes, the scene quits or the bounded frame count is reached.</summary>
    public void Run(IDesktopScene scene)
    {
        var pacer = new FramePacer(FramesPerSecond, capped: !_options.Uncapped);
        var frame = 0;
        var last = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !scene.WantsToQuit)
        {
            var now = System.Diagnostics.Stopwatch.GetTimestamp();
            var delta = (float)Math.Min(System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalSeconds, 0.1);
            last = now;

            var input = RaylibInput.Read();
            scene.Update(input, frame == 0 ? 1f / FramesPerSecond : delta);

            _renderer.BeginFrame(Backdrop);
            scene.Draw(_renderer);
            frame++;
            var lastFrame = _options.Frames is { } limit && frame >= limit;
            if (input.ScreenshotKeyDown)
            {
                _pendingWrites.Add(ScreenshotWriter.Capture(NextScreenshotPath(), wait: false));
            }

            if (lastFrame && _options.Screenshot is { } path)
            {
                ScreenshotWriter.Capture(path, wait: true);
            }

            _renderer.EndFrame();
            Recorder.FramePresented();
            if (lastFrame)
            {
                break;
            }

            pacer.Wait();
        }

        Task.WaitAll([.. _pendingWrites]);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    private string NextScreenshotPath()
    {
        var folder = Path.Combine(_dataFolder, "screenshots");
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"bardos-{stamp}.png");
    }
}
