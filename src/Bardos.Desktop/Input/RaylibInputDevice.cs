/*
 * Answers input queries straight from raylib's own state, which Poll refreshes, and stores nothing
 * between calls.
 */
using Bardos.Engine.Mathematics;
using Raylib_cs;

namespace Bardos.Desktop.Input;

/// <summary>The machine's mouse, keyboard and first gamepad through raylib.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const int FirstPad = 0;

    public void Poll() => Raylib.PollInputEvents();

    /// <summary>
    /// Takes one key off raylib's queue; its 0 for an empty queue becomes KeyboardKey.Null, which
    /// ends the caller's loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsMouseButtonDown() => Raylib.IsMouseButtonDown(MouseButton.Left);

    public Vec2 MousePosition()
    {
        var mouse = Raylib.GetMousePosition();
        return new Vec2(mouse.X, mouse.Y);
    }

    public float MouseWheel() => Raylib.GetMouseWheelMove();

    /// <summary>
    /// An absent pad reads as a button that is up.
    /// </summary>
    public bool IsPadButtonDown(GamepadButton button) =>
        Raylib.IsGamepadAvailable(FirstPad) && Raylib.IsGamepadButtonDown(FirstPad, button);
}
