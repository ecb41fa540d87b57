/*
 * Drives the shared UiSystem.Root through the headless host and checks what buttons, game code and
 * layout make of it. Each test builds its widgets first, then sends a tap or resizes the screen,
 * and steps frames before asserting, since the results are read after the frame loop has run.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Engine.Tests.UI;

public class UiSystemTests : EngineTest
{
    [Fact]
    public void A_tap_from_the_host_reaches_a_button_and_the_game_sees_the_pointer_over_ui()
    {
        var button = UiSystem.Root.Add(new UiButton("pause"));
        button.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(300f, 300f));
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        var overUiInUpdate = new List<bool>();
        var probe = Probe.Make("game", []);
        probe.OnUpdate = _ => overUiInUpdate.Add(EngineInput.IsPointerOverUi);
        Host.Frame();

        Host.Tap(new Vec2(100f, 100f));
        Host.StepFrames(2);
        Host.Tap(new Vec2(1000f, 600f));
        Host.StepFrames(2);

        Assert.Equal(1, clicks);
        // Four stepped frames give four entries; the opening Host.Frame adds none. The tap at
        // (100, 100) falls inside the 300 by 300 button, and the one at (1000, 600) outside it.
        Assert.Equal([true, true, false, false], overUiInUpdate);
        Assert.True(Host.Renderer.ScreenItemsDrawn > 0);
    }

    [Fact]
    public void Buttons_still_work_while_the_game_is_paused()
    {
        var resume = UiSystem.Root.Add(new UiButton("resume"));
        resume.Stretch();
        var clicks = 0;
        resume.OnClick.Add(() => clicks++);
        Time.TimeScale = 0f;

        Host.Tap(new Vec2(640f, 360f));
        Host.StepFrames(2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_canvas_follows_the_window_size()
    {
        var bar = UiSystem.Root.Add(new UiPanel("bar"));
        bar.Stretch();

        Rendering.Screen.SetSize(1920, 1080);
        Host.Frame();

        // At 1920 by 1080 the scale is 1, so canvas units equal pixels and the stretched bar's
        // rect matches the window size.
        Assert.Equal(1f, UiSystem.Root.Scale, 3);
        Assert.Equal(new UiRect(0f, 0f, 1920f, 1080f), bar.Rect);
    }

    [Fact]
    public void Headless_labels_measure_with_the_ui_approximation()
    {
        var label = UiSystem.Root.Add(new UiLabel("days", "1234 days") { FontSize = 40f, AutoSize = true });

        Host.Frame();

        // Nine characters at 0.55 of the font size each: 9 * 0.55 * 40 = 198.
        Assert.Equal(9 * 0.55f * 40f, label.Rect.Width, 3);
    }
}
