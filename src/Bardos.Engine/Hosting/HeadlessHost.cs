using Bardos.Engine.Cameras;
using Bardos.Engine.Input;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Hosting;

/// <summary>
/// Runs the game with no window, sound or GPU, on a clock the caller steps by hand. Scripted input is fed
/// before the next frame; a tap presses in the next frame and releases in the one after. When the wall clock
/// service is a <see cref="ManualClock"/>, it moves with the stepped time. Errors in hooks are rethrown by
/// default so a test sees them. Frames are drawn into a <see cref="NullRenderer"/> that records what was
/// drawn; a host made without drawing (the simulator's) draws nothing, which changes no game state.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private bool _releasePointerAfterFrame;
    private readonly List<Key> _keysToRelease = [];

    public HeadlessHost(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight, bool rethrowHookErrors = true, bool drawFrames = true)
    {
        Renderer = new NullRenderer();
        DrawsFrames = drawFrames;
        Screen.SetSize(width, height);
        EngineLoop.Renderer = drawFrames ? Renderer : null;
        HookErrors.Rethrow = rethrowHookErrors;
    }

    public NullRenderer Renderer { get; }

    /// <summary>Whether each frame is drawn into <see cref="Renderer"/>.</summary>
    public bool DrawsFrames { get; }

    /// <summary>Real seconds stepped so far by this host.</summary>
    public double SecondsStepped { get; private set; }

    public int FramesStepped { get; private set; }

    /// <summary>Runs one frame of the given real length.</summary>
    public void Frame(float seconds = DefaultFrameSeconds)
    {
        EngineLoop.Renderer = DrawsFrames ? Renderer : null;
        EngineLoop.Frame(seconds);
        FramesStepped++;
        SecondsStepped += seconds;
        if (GameServices.Clock is ManualClock clock)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
        }

        if (_releasePointerAfterFrame)
        {
            _releasePointerAfterFrame = false;
            Input.Input.Feed.PointerRelease();
        }

        foreach (var key in _keysToRelease)
        {
            Input.Input.Feed.KeyRelease(key);
        }

        _keysToRelease.Clear();
    }

    public void StepFrames(int frames, float frameSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(frameSeconds);
        }
    }

    /// <summary>Runs the whole number of frames nearest to the given real seconds (at least one for any positive time).</summary>
    public void Step(float seconds, float frameSeconds = DefaultFrameSeconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        var frames = (int)MathF.Round(seconds / frameSeconds);
        StepFrames(Math.Max(frames, 1), frameSeconds);
    }

    /// <summary>Runs frames until the condition holds, for at most the given real seconds; true when it came to hold.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds, float frameSeconds = DefaultFrameSeconds)
    {
        var limit = (int)MathF.Ceiling(maxSeconds / frameSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame(frameSeconds);
        }

        return condition();
    }

    /// <summary>Presses the pointer at a screen position (pixels, y down) for the next frame and releases it in the one after.</summary>
    public void Tap(Vec2 screen)
    {
        Input.Input.Feed.PointerMove(screen);
        Input.Input.Feed.PointerPress();
        _releasePointerAfterFrame = true;
    }

    /// <summary>Taps where a world point shows on screen through the main camera.</summary>
    public void TapWorld(Vec3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no camera to tap through.");
        Tap(camera.WorldToScreen(world));
    }

    /// <summary>Presses the pointer and keeps it down until <see cref="ReleasePointer"/>.</summary>
    public void HoldPointer(Vec2 screen)
    {
        Input.Input.Feed.PointerMove(screen);
        Input.Input.Feed.PointerPress();
        _releasePointerAfterFrame = false;
    }

    public void MovePointer(Vec2 screen) => Input.Input.Feed.PointerMove(screen);

    public void ReleasePointer() => Input.Input.Feed.PointerRelease();

    /// <summary>Presses a key for the next frame and releases it in the one after.</summary>
    public void PressKey(Key key)
    {
        Input.Input.Feed.KeyPress(key);
        _keysToRelease.Add(key);
    }

    public void HoldKey(Key key) => Input.Input.Feed.KeyPress(key);

    public void ReleaseKey(Key key) => Input.Input.Feed.KeyRelease(key);

    /// <summary>
    /// Sends the app to the background for a while and brings it back: pause hooks, the wall clock moved on
    /// by the time away (when it is a manual clock), then resume hooks. No frames run meanwhile.
    /// </summary>
    public void SendToBackground(TimeSpan away)
    {
        AppLifecycle.SetPaused(true);
        if (GameServices.Clock is ManualClock clock)
        {
            clock.Advance(away);
        }

        AppLifecycle.SetPaused(false);
    }

    /// <summary>Presses the phone's back button for the next frame.</summary>
    public void PressBack() => Input.Input.Feed.BackPress();
}
