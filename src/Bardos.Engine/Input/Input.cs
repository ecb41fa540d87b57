using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Input;

/// <summary>
/// The player's input as of this frame, read at the start of the frame from what the host fed in.
/// "Down" and "Up" are true only in the frame the press or release happened.
/// </summary>
public static class Input
{
    private static readonly bool[] KeysHeld = new bool[InputFeed.KeyCount];
    private static readonly bool[] KeysDown = new bool[InputFeed.KeyCount];
    private static readonly bool[] KeysUp = new bool[InputFeed.KeyCount];

    // Whether the last frame took in a key press or release, so its Down and Up flags still need clearing.
    private static bool _keyEdgesSet;

    /// <summary>Where the host writes input between frames.</summary>
    public static InputFeed Feed { get; } = new();

    /// <summary>The pointer (mouse button or first touch) went down this frame.</summary>
    public static bool PointerDown { get; private set; }

    /// <summary>The pointer is down now.</summary>
    public static bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp { get; private set; }

    /// <summary>Screen pixels from the top-left, y down.</summary>
    public static Vec2 PointerPosition { get; private set; }

    public static int TouchCount { get; private set; }

    /// <summary>Escape on the desktop, the back button on a phone, pressed this frame.</summary>
    public static bool BackKeyDown { get; private set; }

    /// <summary>
    /// The keyboard's or pad's tap went down this frame (Space, Enter, a pad's A). It is a tap on the play area,
    /// never at the pointer: it starts, launches, dives and continues, and never presses the button under the
    /// mouse. While the UI shows a keyboard focus, Enter and A press the focused button instead.
    /// </summary>
    public static bool KeyTapDown { get; private set; }

    /// <summary>Enter or a pad's A went down this frame: the key that presses the focused button.</summary>
    public static bool ConfirmDown { get; private set; }

    /// <summary>Set by the UI layer each frame: the key tap was taken by the UI (a play-area button, the focused button, a popup's veil).</summary>
    public static bool IsKeyTapOverUi { get; internal set; }

    /// <summary>A pad's Start went down this frame: pause a flight, or resume it.</summary>
    public static bool PauseKeyDown { get; private set; }

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public static float ScrollDelta { get; private set; }

    /// <summary>
    /// Set by the UI layer: whether a screen position is over a UI element that takes the pointer.
    /// Without it nothing is over the UI.
    /// </summary>
    public static Func<Vec2, bool>? PointerOverUiTest { get; set; }

    /// <summary>Whether the pointer is over a UI element now.</summary>
    public static bool IsPointerOverUi => IsOverUi(PointerPosition);

    public static bool IsOverUi(Vec2 screen) => PointerOverUiTest?.Invoke(screen) ?? false;

    public static bool GetKeyDown(Key key) => KeysDown[(int)key];

    public static bool GetKey(Key key) => KeysHeld[(int)key];

    public static bool GetKeyUp(Key key) => KeysUp[(int)key];

    /// <summary>Takes in what was fed since the last frame; the first step of every frame.</summary>
    internal static void BeginFrame()
    {
        var feed = Feed;
        PointerDown = feed.Pressed;
        PointerUp = feed.Released;
        PointerHeld = feed.Held;
        PointerPosition = feed.Position;
        TouchCount = feed.TouchCount ?? (feed.Held || feed.Pressed ? 1 : 0);
        ScrollDelta = feed.Scroll;
        TakeKeys(feed);
        BackKeyDown = feed.BackPressed || KeysDown[(int)Key.Escape];
        ConfirmDown = feed.ConfirmPressed || KeysDown[(int)Key.Enter];
        KeyTapDown = ConfirmDown || KeysDown[(int)Key.Space];
        IsKeyTapOverUi = false;
        PauseKeyDown = feed.PausePressed;
        feed.ClearEdges();
    }

    // The key arrays are copied only in frames where a key changed; most frames have none.
    private static void TakeKeys(InputFeed feed)
    {
        if (feed.KeysChanged)
        {
            Array.Copy(feed.KeysHeld, KeysHeld, KeysHeld.Length);
            Array.Copy(feed.KeysPressed, KeysDown, KeysDown.Length);
            Array.Copy(feed.KeysReleased, KeysUp, KeysUp.Length);
            _keyEdgesSet = true;
        }
        else if (_keyEdgesSet)
        {
            Array.Clear(KeysDown);
            Array.Clear(KeysUp);
            _keyEdgesSet = false;
        }
    }

    internal static void Reset()
    {
        Feed.Reset();
        PointerDown = false;
        PointerHeld = false;
        PointerUp = false;
        PointerPosition = default;
        TouchCount = 0;
        BackKeyDown = false;
        ConfirmDown = false;
        KeyTapDown = false;
        IsKeyTapOverUi = false;
        PauseKeyDown = false;
        ScrollDelta = 0f;
        PointerOverUiTest = null;
        Array.Clear(KeysHeld);
        Array.Clear(KeysDown);
        Array.Clear(KeysUp);
        _keyEdgesSet = false;
    }
}
