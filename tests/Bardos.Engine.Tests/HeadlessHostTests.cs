/*
 * Checks that the headless host advances time, input and rendering frame by frame as a real run
 * would. The tests queue pointer or key actions on Host, run frames, and then read the static
 * input and time state, because an action shows up only in the next frame. A small Counter
 * component counts hook calls and can run a callback in Update, which lets a test sample the input
 * as a game script would see it.
 */
using Bardos.Engine.Input;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Engine.Tests;

public class HeadlessHostTests : EngineTest
{
    [Fact]
    public void A_minute_of_play_steps_every_frame_and_fixed_step_and_moves_the_manual_clock()
    {
        var counter = new GameObject("Counter").AddComponent<Counter>();
        var start = GameServices.Clock.Now;

        // No frame length is given, and the host's default of 1/60 s makes 60 * 60 = 3600 frames.
        Host.Step(60f);

        Assert.Equal(3600, Time.FrameCount);
        Assert.Equal(60f, Time.GameTime, 1);
        // 60 s in fixed steps of 0.02 s is 3000, but the sum of many float frame times may fall
        // just short of the last one.
        Assert.InRange(counter.FixedSteps, 2999, 3000);
        Assert.Equal(3599, counter.Updates); // the first frame only wakes it
        Assert.Equal(60.0, (GameServices.Clock.Now - start).TotalSeconds, 1);
        Assert.Equal(3600, Host.Renderer.Frames);
    }

    [Fact]
    public void A_tap_is_down_for_one_frame_and_up_the_next()
    {
        var seen = new List<string>();
        var watcher = new GameObject("Watcher").AddComponent<Counter>();
        watcher.OnUpdate = () => seen.Add($"{EngineInput.PointerDown}/{EngineInput.PointerHeld}/{EngineInput.PointerUp}/{EngineInput.TouchCount}");
        // This frame only wakes the watcher, so each of the three frames after the tap adds a line
        // to the list.
        Host.Frame();

        Host.Tap(new Vec2(100f, 200f));
        Host.StepFrames(3);

        Assert.Equal(["True/True/False/1", "False/False/True/0", "False/False/False/0"], seen);
        // The position stays at the last touch after the pointer is up.
        Assert.Equal(new Vec2(100f, 200f), EngineInput.PointerPosition);
    }

    [Fact]
    public void Holding_keeps_the_pointer_down_until_released()
    {
        Host.HoldPointer(new Vec2(5f, 5f));
        // Down is true only in the first of these three frames, so by the last one just Held
        // remains.
        Host.StepFrames(3);
        Assert.True(EngineInput.PointerHeld);
        Assert.False(EngineInput.PointerDown);

        Host.ReleasePointer();
        Host.Frame();
        Assert.True(EngineInput.PointerUp);
    }

    [Fact]
    public void A_key_press_lasts_one_frame_and_escape_or_the_back_button_is_the_back_key()
    {
        Host.PressKey(Key.Escape);
        Host.Frame();
        Assert.True(EngineInput.GetKeyDown(Key.Escape));
        Assert.True(EngineInput.BackKeyDown);

        Host.Frame();
        Assert.False(EngineInput.BackKeyDown);
        Assert.True(EngineInput.GetKeyUp(Key.Escape));

        // A held key stays held with no new edges in the frames after its press.
        Host.HoldKey(Key.Space);
        Host.StepFrames(2);
        Assert.False(EngineInput.GetKeyUp(Key.Escape));
        Assert.False(EngineInput.GetKeyDown(Key.Space));
        Assert.True(EngineInput.GetKey(Key.Space));
        Host.ReleaseKey(Key.Space);
        Host.Frame();
        Assert.True(EngineInput.GetKeyUp(Key.Space));

        Host.PressBack();
        Host.Frame();
        // The back button raises BackKeyDown by itself, without making Escape look pressed.
        Assert.True(EngineInput.BackKeyDown);
        Assert.False(EngineInput.GetKey(Key.Escape));
    }

    [Fact]
    public void The_ui_layer_answers_whether_the_pointer_is_over_it()
    {
        Assert.False(EngineInput.IsPointerOverUi);
        // The UI layer supplies this test; before it is set, the pointer counts as not over the
        // UI.
        EngineInput.PointerOverUiTest = p => p.Y < 100f;

        Host.HoldPointer(new Vec2(10f, 50f));
        Host.Frame();

        Assert.True(EngineInput.IsPointerOverUi);
    }

    [Fact]
    public void Step_until_stops_as_soon_as_the_condition_holds()
    {
        Assert.True(Host.StepUntil(() => Time.GameTime >= 0.5f, maxSeconds: 2f));
        // The upper bound allows little more than one frame of 1/60 s past the moment the
        // condition became true.
        Assert.InRange(Time.GameTime, 0.5f, 0.52f);
        // A condition that does not come true ends at the time limit and gives false, not an
        // exception.
        Assert.False(Host.StepUntil(() => false, maxSeconds: 0.1f));
    }

    private sealed class Counter : Component
    {
        public int FixedSteps { get; private set; }

        public int Updates { get; private set; }

        /// <summary>
        /// Runs inside Update after the count has gone up, so a test can read per-frame state while
        /// the frame is in progress.
        /// </summary>
        public Action? OnUpdate { get; set; }

        protected override void FixedUpdate() => FixedSteps++;

        protected override void Update()
        {
            Updates++;
            OnUpdate?.Invoke();
        }
    }
}
