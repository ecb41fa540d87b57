using System.Numerics;

namespace Bardos.Desktop.Input;

/// <summary>What the mouse and keyboard did this frame, read once at the start of the frame.</summary>
public readonly record struct PointerFrame(
    bool PointerDown,
    bool PointerHeld,
    bool PointerUp,
    Vector2 PointerPosition,
    int TouchCount,
    bool BackKeyDown,
    bool ScreenshotKeyDown);
