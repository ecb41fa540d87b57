using Bardos.Engine.Mathematics;
using Raylib_cs;

namespace Bardos.Desktop.Input;

/// <summary>What the desktop input reads from the machine after each poll: raylib in the game, a script in tests.</summary>
public interface IInputDevice
{
    /// <summary>Asks the window system for what happened since the last poll.</summary>
    void Poll();

    /// <summary>The next key pressed since the last poll, or <see cref="KeyboardKey.Null"/>.</summary>
    KeyboardKey NextKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    bool IsMouseButtonDown();

    Vec2 MousePosition();

    /// <summary>Wheel movement since the last poll.</summary>
    float MouseWheel();

    /// <summary>Whether the first gamepad is connected and its button is down.</summary>
    bool IsPadButtonDown(GamepadButton button);
}
