using Bardos.Engine.Input;
using Bardos.Engine.Mathematics;
using Raylib_cs;

namespace Bardos.Desktop.Input;

/// <summary>
/// Feeds the desktop's mouse and keyboard to the engine as touch input: the left mouse button is the
/// primary pointer (one touch), Space taps too, Escape is the back key. F12 is the host's screenshot key.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap = BuildKeyMap();

    private bool _pointerHeld;

    /// <summary>True when F12 was pressed since the last read.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>Call once per frame, before the engine frame, to hand it what happened since the last one.</summary>
    public void FeedInto(InputFeed feed)
    {
        ScreenshotRequested = false;

        // Key presses come from raylib's queue, so a press released again within the same frame
        // (a very quick tap, or a scripted one) still counts.
        var spacePressed = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            ScreenshotRequested |= key == KeyboardKey.F12;
            spacePressed |= key == KeyboardKey.Space;
            var engineKey = Map(key);
            if (engineKey != Key.None)
            {
                feed.KeyPress(engineKey);
            }
        }

        foreach (var (raylibKey, engineKey) in KeyMap)
        {
            if (Raylib.IsKeyUp(raylibKey))
            {
                feed.KeyRelease(engineKey);
            }
        }

        var mouse = Raylib.GetMousePosition();
        feed.PointerMove(new Vec2(mouse.X, mouse.Y));
        feed.AddScroll(Raylib.GetMouseWheelMove());

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || spacePressed)
        {
            if (_pointerHeld)
            {
                // A new press while the other source still holds the pointer is a tap of its own.
                feed.PointerRelease();
            }

            feed.PointerPress();
            _pointerHeld = true;
        }

        if (_pointerHeld && !Raylib.IsMouseButtonDown(MouseButton.Left) && !Raylib.IsKeyDown(KeyboardKey.Space))
        {
            // Released, possibly within the same frame as the press: the engine still sees the tap.
            feed.PointerRelease();
            _pointerHeld = false;
        }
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
