using Raylib_cs;

namespace Bardos.Desktop.Input;

/// <summary>
/// Reads the desktop's mouse and keyboard as the game's touch input: the left mouse button is the
/// primary pointer (one touch), Space taps too, Escape is the back key, F12 takes a screenshot.
/// </summary>
public static class RaylibInput
{
    public static PointerFrame Read()
    {
        var mouseDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var mouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        var mouseUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var spaceDown = Raylib.IsKeyPressed(KeyboardKey.Space);
        var spaceHeld = Raylib.IsKeyDown(KeyboardKey.Space);
        var spaceUp = Raylib.IsKeyReleased(KeyboardKey.Space);
        var held = mouseHeld || spaceHeld;
        return new PointerFrame(
            PointerDown: mouseDown || spaceDown,
            PointerHeld: held,
            PointerUp: (mouseUp || spaceUp) && !held,
            PointerPosition: Raylib.GetMousePosition(),
            TouchCount: held || mouseDown || spaceDown ? 1 : 0,
            BackKeyDown: Raylib.IsKeyPressed(KeyboardKey.Escape),
            ScreenshotKeyDown: Raylib.IsKeyPressed(KeyboardKey.F12));
    }
}
