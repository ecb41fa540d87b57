using Raylib_cs;

namespace Bardos.Desktop.Input;

/// <summary>
/// Reads the desktop's mouse and keyboard as the game's touch input: the left mouse button is the
/// primary pointer (one touch), Space taps too, Escape is the back key, F12 takes a screenshot.
/// </summary>
public static class RaylibInput
{
    /// <summary>Call once per frame, before anything else reads input.</summary>
    public static PointerFrame Read()
    {
        // Key presses come from raylib's queue, so a press released again within the same frame
        // (a very quick tap, or a scripted one) still counts.
        bool spaceDown = false, escapeDown = false, f12Down = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            spaceDown |= key == KeyboardKey.Space;
            escapeDown |= key == KeyboardKey.Escape;
            f12Down |= key == KeyboardKey.F12;
        }

        var mouseDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsKeyDown(KeyboardKey.Space);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left) || Raylib.IsKeyReleased(KeyboardKey.Space);
        var down = mouseDown || spaceDown;
        return new PointerFrame(
            PointerDown: down,
            PointerHeld: held,
            PointerUp: released && !held,
            PointerPosition: Raylib.GetMousePosition(),
            TouchCount: held || down ? 1 : 0,
            BackKeyDown: escapeDown,
            ScreenshotKeyDown: f12Down);
    }
}
