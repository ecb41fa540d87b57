using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Input;

/// <summary>
/// Where the host writes what the player did since the last frame. Presses and releases are remembered
/// until the next frame reads them, so a press and release inside one frame still count.
/// </summary>
public sealed class InputFeed
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal InputFeed()
    {
    }

    internal Vec2 Position { get; private set; }

    internal bool Held { get; private set; }

    internal bool Pressed { get; private set; }

    internal bool Released { get; private set; }

    internal bool BackPressed { get; private set; }

    internal bool ConfirmPressed { get; private set; }

    internal bool PausePressed { get; private set; }

    internal int? TouchCount { get; private set; }

    internal float Scroll { get; private set; }

    internal bool[] KeysHeld { get; } = new bool[KeyCount];

    internal bool[] KeysPressed { get; } = new bool[KeyCount];

    internal bool[] KeysReleased { get; } = new bool[KeyCount];

    /// <summary>A key went down or up since the last frame read the feed, so the key arrays are worth copying.</summary>
    internal bool KeysChanged { get; private set; }

    /// <summary>The pointer is at this screen position (pixels, y down).</summary>
    public void PointerMove(Vec2 screen) => Position = screen;

    public void PointerPress()
    {
        if (!Held)
        {
            Held = true;
            Pressed = true;
        }
    }

    public void PointerRelease()
    {
        if (Held)
        {
            Held = false;
            Released = true;
        }
    }

    public void KeyPress(Key key)
    {
        if (!KeysHeld[(int)key])
        {
            KeysHeld[(int)key] = true;
            KeysPressed[(int)key] = true;
            KeysChanged = true;
        }
    }

    public void KeyRelease(Key key)
    {
        if (KeysHeld[(int)key])
        {
            KeysHeld[(int)key] = false;
            KeysReleased[(int)key] = true;
            KeysChanged = true;
        }
    }

    /// <summary>A phone's back button (or a pad's B), which counts like Escape.</summary>
    public void BackPress() => BackPressed = true;

    /// <summary>A pad's confirm button (A), which counts like Enter.</summary>
    public void ConfirmPress() => ConfirmPressed = true;

    /// <summary>A pad's Start button: pause or resume a flight.</summary>
    public void PausePress() => PausePressed = true;

    /// <summary>Fingers on a touch screen; without it the count is 1 while the pointer is held, else 0.</summary>
    public void SetTouchCount(int? touches) => TouchCount = touches;

    public void AddScroll(float amount) => Scroll += amount;

    internal void ClearEdges()
    {
        Pressed = false;
        Released = false;
        BackPressed = false;
        ConfirmPressed = false;
        PausePressed = false;
        Scroll = 0f;
        if (KeysChanged)
        {
            Array.Clear(KeysPressed);
            Array.Clear(KeysReleased);
            KeysChanged = false;
        }
    }

    internal void Reset()
    {
        KeysChanged = true;
        ClearEdges();
        Position = default;
        Held = false;
        TouchCount = null;
        Array.Clear(KeysHeld);
    }
}
