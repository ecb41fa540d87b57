/*
 * Drives RaylibInput with a scripted device and a headless host to check how polled device state
 * turns into engine input. A test changes the device, polls it into EngineInput.Feed and then runs
 * a host frame, after which the engine's input state or a button's click count shows the result.
 * The input feed and the UI root are static, so the engine is reset before and after each test.
 */
using Bardos.Desktop.Input;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Raylib_cs;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Desktop.Tests.Input;

public sealed class RaylibInputTests : IDisposable
{
    public RaylibInputTests() => EngineRuntime.ResetForTests();

    public void Dispose() => EngineRuntime.ResetForTests();

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_presses_the_button()
    {
        var host = new HeadlessHost();
        var button = UiSystem.Root.Add(new UiButton("pause"));
        button.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(300f, 300f), Vec2.Zero);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        var device = new ScriptedDevice { Mouse = new Vec2(100f, 100f) };
        var input = new RaylibInput(device);
        host.Frame();

        // Two polls while the host waits for the next frame: down at one, up again at the next.
        device.Down = true;
        input.PollAndCollect(EngineInput.Feed);
        device.Down = false;
        input.PollAndCollect(EngineInput.Feed);
        // The button is already up by now, so a reading of the current state alone would miss the
        // click; the press has to survive from the first poll.
        input.FeedInto(EngineInput.Feed);
        host.Frame();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pad_A_is_the_key_tap_and_B_the_back_key()
    {
        var host = new HeadlessHost();
        var device = new ScriptedDevice();
        var input = new RaylibInput(device);

        device.Pad.Add(GamepadButton.RightFaceDown);
        device.Pad.Add(GamepadButton.RightFaceRight);
        input.PollAndCollect(EngineInput.Feed);
        host.Frame();

        Assert.True(EngineInput.KeyTapDown);
        Assert.True(EngineInput.BackKeyDown);

        // Held is not pressed again.
        input.PollAndCollect(EngineInput.Feed);
        host.Frame();
        Assert.False(EngineInput.KeyTapDown);
    }

    /// <summary>
    /// Holds the state a test sets until the test changes it, so Poll has nothing to fetch.
    /// Keyboard and wheel stay idle.
    /// </summary>
    private sealed class ScriptedDevice : IInputDevice
    {
        public bool Down { get; set; }

        public Vec2 Mouse { get; set; }

        public HashSet<GamepadButton> Pad { get; } = [];

        public void Poll()
        {
        }

        /// <summary>
        /// Null is raylib's answer for an empty key queue, so a caller that drains the queue stops
        /// at once.
        /// </summary>
        public KeyboardKey NextKeyPressed() => KeyboardKey.Null;

        public bool IsKeyDown(KeyboardKey key) => false;

        public bool IsMouseButtonDown() => Down;

        public Vec2 MousePosition() => Mouse;

        public float MouseWheel() => 0f;

        public bool IsPadButtonDown(GamepadButton button) => Pad.Contains(button);
    }
}
