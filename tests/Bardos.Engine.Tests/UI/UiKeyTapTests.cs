/*
 * Drives the UI through the test host: each test builds a small tree, feeds keys or pointer input,
 * runs a frame and then reads the tap counters, focus or IsKeyTapOverUi. Build must come first,
 * since its click handlers do the counting. Input queued on the host or the feed shows its effect
 * once Host.Frame has run, so assertions follow a frame.
 */
using Bardos.Engine.Input;
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Engine.Tests.UI;

/// <summary>The keyboard's tap lands on the play area, never at the pointer; Tab and Enter reach the buttons.</summary>
public class UiKeyTapTests : EngineTest
{
    private static readonly Vec2 OverSmallButton = new(60f, 60f);

    /// <summary>
    /// The handlers added in Build raise these counters. xUnit makes a new instance for each test
    /// case, so they start at zero without a reset.
    /// </summary>
    private int _playAreaTaps;
    private int _buttonTaps;

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_tap_key_with_the_pointer_over_a_button_taps_the_play_area_and_not_the_button(Key key)
    {
        Build(playArea: true, veil: false);
        // The pointer rests on the button for a full frame before the key arrives, so a key tap
        // aimed at the pointer would be counted in _buttonTaps.
        Host.MovePointer(OverSmallButton);
        Host.Frame();

        Host.PressKey(key);
        Host.Frame();

        Assert.Equal(1, _playAreaTaps);
        Assert.Equal(0, _buttonTaps);
        Assert.True(EngineInput.IsKeyTapOverUi);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void The_front_most_full_window_element_takes_the_tap_and_with_none_the_world_gets_it(bool playArea, bool veil, bool takenByUi)
    {
        Build(playArea, veil);
        Host.MovePointer(OverSmallButton);

        Host.PressKey(Key.Space);
        Host.Frame();

        Assert.Equal(takenByUi, EngineInput.IsKeyTapOverUi);
        // With the veil in front, the tap counts as taken by the UI but reaches no handler, so the
        // play area stays at 0. With neither, the small button alone does not fill the window and
        // the tap goes to the world.
        Assert.Equal(playArea && !veil ? 1 : 0, _playAreaTaps);
        Assert.Equal(0, _buttonTaps);
    }

    [Fact]
    public void Tab_shows_a_focus_that_Enter_presses_Space_still_taps_the_play_area_and_a_mouse_press_hides_it()
    {
        Build(playArea: true, veil: false);
        Host.Frame();

        Host.PressKey(Key.Tab);
        Host.Frame();
        // The play area is also a button and was added first, yet Tab passes over it to the small
        // one.
        Assert.Equal("small", UiSystem.Root.Focus.Focused?.Name);

        Host.PressKey(Key.Space);
        Host.Frame();
        Host.PressKey(Key.Enter);
        Host.Frame();
        Assert.Equal((1, 1), (_playAreaTaps, _buttonTaps));

        // This point is off the small button, so the click is the play area's second tap. It also
        // hides the focus, so the next Enter becomes the third tap instead of a second button
        // press.
        Host.Tap(new Vec2(900f, 500f));
        Host.Frame();
        Assert.False(UiSystem.Root.Focus.IsShown);
        Host.PressKey(Key.Enter);
        Host.Frame();
        Assert.Equal((3, 1), (_playAreaTaps, _buttonTaps));
    }

    [Fact]
    public void A_button_under_a_popup_veil_never_takes_the_focus()
    {
        Build(playArea: true, veil: true);
        Host.Frame();

        Host.PressKey(Key.Tab);
        Host.Frame();

        Assert.False(UiSystem.Root.Focus.IsShown);
    }

    [Fact]
    public void A_mouse_click_pressed_and_released_within_one_frame_is_taken()
    {
        Build(playArea: false, veil: false);
        Host.Frame();

        // Press and release both reach the feed before a frame runs, so looking just at whether
        // the button is held at frame time would miss the click.
        EngineInput.Feed.PointerMove(OverSmallButton);
        EngineInput.Feed.PointerPress();
        EngineInput.Feed.PointerRelease();
        Host.Frame();

        Assert.Equal(1, _buttonTaps);
    }

    /// <summary>
    /// The order of the Add calls matters, because later siblings lie in front: play area at the
    /// back, then the button, then the veil.
    /// </summary>
    private void Build(bool playArea, bool veil)
    {
        if (playArea)
        {
            var area = UiSystem.Root.Add(new UiButton("area") { Color = UiColor.Clear });
            area.Stretch();
            area.OnClick.Add(() => _playAreaTaps++);
        }

        var small = UiSystem.Root.Add(new UiButton("small"));
        small.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(200f, 200f), Vec2.Zero);
        small.OnClick.Add(() => _buttonTaps++);
        if (veil)
        {
            UiSystem.Root.Add(new UiPanel("veil")).Stretch();
        }
    }
}
