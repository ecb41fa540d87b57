using System.Diagnostics;
using Bardos.Engine.Input;
using Raylib_cs;

namespace Bardos.Desktop.Input;

/// <summary>
/// Feeds the desktop's mouse, keyboard and first gamepad to the engine. The left mouse button is the
/// primary pointer (one touch); Space and Enter are the engine's key tap (a tap on the play area, never at
/// the pointer); Escape is the back key. On the pad, A is Enter, B is the back key and Start pauses.
/// F12 (screenshot) and F11 (full screen) are the host's own keys.
/// <para>
/// raylib keeps only the latest state of a button per poll, so a click shorter than a frame would be lost
/// between two frames' polls. The host therefore lets <see cref="Listen"/> poll every few milliseconds while
/// it waits for the next frame, and every change seen is queued into the engine's feed as a press or a
/// release, which the next frame reads even when the button is already up again.
/// </para>
/// </summary>
public sealed class RaylibInput
{
    /// <summary>Time between polls while the host waits for the next frame.</summary>
    public static readonly TimeSpan ListenInterval = TimeSpan.FromMilliseconds(2);

    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap = BuildKeyMap();

    private readonly IInputDevice _device;
    private bool _mouseDown;
    private bool _padA;
    private bool _padB;
    private bool _padStart;
    private bool _screenshotRequested;
    private bool _fullscreenRequested;
    private bool _listened;

    public RaylibInput()
        : this(new RaylibInputDevice())
    {
    }

    public RaylibInput(IInputDevice device) => _device = device;

    /// <summary>True once after F12 was pressed: the host saves a screenshot.</summary>
    public bool TakeScreenshotRequest() => Take(ref _screenshotRequested);

    /// <summary>True once after F11 was pressed: the host toggles full screen.</summary>
    public bool TakeFullscreenRequest() => Take(ref _fullscreenRequested);

    /// <summary>
    /// Call once per frame, before the engine frame. What the frame's own poll (raylib's, at the end of drawing)
    /// saw is queued here, unless the wait since then listened and queued it already.
    /// </summary>
    public void FeedInto(InputFeed feed)
    {
        if (!_listened)
        {
            Collect(feed);
        }

        _listened = false;
    }

    /// <summary>Polls the machine every <see cref="ListenInterval"/> for <paramref name="duration"/>, queueing what it sees.</summary>
    public void Listen(InputFeed feed, TimeSpan duration)
    {
        var start = Stopwatch.GetTimestamp();

        // First what the frame's own poll saw: the next poll replaces raylib's queue of key presses.
        if (!_listened)
        {
            Collect(feed);
            _listened = true;
        }

        while (true)
        {
            var left = duration - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
            {
                return;
            }

            Thread.Sleep(left < ListenInterval ? left : ListenInterval);
            PollAndCollect(feed);
        }
    }

    /// <summary>One poll of the machine and its changes queued.</summary>
    public void PollAndCollect(InputFeed feed)
    {
        _device.Poll();
        Collect(feed);
    }

    public static Key Map(KeyboardKey key)
    {
        foreach (var (raylibKey, engineKey) in KeyMap)
        {
            if (raylibKey == key)
            {
                return engineKey;
            }
        }

        return Key.None;
    }

    private static bool Take(ref bool flag)
    {
        var was = flag;
        flag = false;
        return was;
    }

    private static bool Edge(ref bool last, bool now)
    {
        var pressed = now && !last;
        last = now;
        return pressed;
    }

    private void Collect(InputFeed feed)
    {
        // Key presses come from raylib's queue, so a press released again before this poll still counts.
        for (var key = _device.NextKeyPressed(); key != KeyboardKey.Null; key = _device.NextKeyPressed())
        {
            _screenshotRequested |= key == KeyboardKey.F12;
            _fullscreenRequested |= key == KeyboardKey.F11;
            var engineKey = Map(key);
            if (engineKey != Key.None)
            {
                feed.KeyPress(engineKey);
            }
        }

        foreach (var (raylibKey, engineKey) in KeyMap)
        {
            if (!_device.IsKeyDown(raylibKey))
            {
                feed.KeyRelease(engineKey);
            }
        }

        feed.PointerMove(_device.MousePosition());
        feed.AddScroll(_device.MouseWheel());
        var mouseDown = _device.IsMouseButtonDown();
        if (mouseDown != _mouseDown)
        {
            if (mouseDown)
            {
                feed.PointerPress();
            }
            else
            {
                feed.PointerRelease();
            }

            _mouseDown = mouseDown;
        }

        if (Edge(ref _padA, _device.IsPadButtonDown(GamepadButton.RightFaceDown)))
        {
            feed.ConfirmPress();
        }

        if (Edge(ref _padB, _device.IsPadButtonDown(GamepadButton.RightFaceRight)))
        {
            feed.BackPress();
        }

        if (Edge(ref _padStart, _device.IsPadButtonDown(GamepadButton.MiddleRight)))
        {
            feed.PausePress();
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
        };
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, Key.D0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        return [.. map];
    }
}
