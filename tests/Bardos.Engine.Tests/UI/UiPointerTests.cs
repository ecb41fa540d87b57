/*
 * Checks how UiRoot turns pointer states into hover, presses, clicks and slider movement.
 * UiTestPointer plays whole gestures through root.Update, and some tests call Update directly to
 * look between press and release. Pointer positions are window pixels while elements are placed in
 * canvas units, and the two match just where the root has its default size. Results are read from
 * click lists, the state of the elements, or IsPointerOverUi, which tells whether the UI holds the
 * pointer.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

public class UiPointerTests
{
    // At 1280x720 the canvas scale is 2/3, so a button at canvas (100..300, 100..200) covers screen (66.7..200, 66.7..133.3).
    private static (UiRoot Root, UiButton Button, List<string> Clicks) BuildScreen()
    {
        var root = new UiRoot(1280f, 720f);
        var clicks = new List<string>();
        var button = root.Add(new UiButton("play"));
        button.SetAnchored(Vec2.Zero, new Vec2(100f, 100f), new Vec2(200f, 100f));
        // The handler writes to the returned list, so a test sees how many clicks there were and
        // in what order relative to its own handlers.
        button.OnClick.Add(() => clicks.Add("play"));
        root.Layout();
        return (root, button, clicks);
    }

    /// <summary>
    /// These are window pixels. Divided by the scale of 2/3 they are canvas (195, 150), (285, 180)
    /// and (600, 600), so the first two fall on the button and the third misses it.
    /// </summary>
    private static readonly Vec2 Inside = new(130f, 100f);
    private static readonly Vec2 OtherInside = new(190f, 120f);
    private static readonly Vec2 Outside = new(400f, 400f);

    /// <summary>
    /// The release may be at another point than the press as long as both are on the button.
    /// Missing it at either end gives no click.
    /// </summary>
    public static TheoryData<Vec2, Vec2, int> Taps => new()
    {
        { Inside, Inside, 1 },
        { Inside, OtherInside, 1 },
        { Inside, Outside, 0 },
        { Outside, Inside, 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_is_a_press_and_a_release_both_on_the_button(Vec2 press, Vec2 release, int expectedClicks)
    {
        var (root, _, clicks) = BuildScreen();

        UiTestPointer.Press(root, press, release);

        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void A_button_looks_pressed_only_while_held()
    {
        var (root, button, _) = BuildScreen();

        // The three flags are pressed this frame, held, and released this frame.
        root.Update(Inside, true, true, false, UiTestPointer.Frame);
        Assert.True(button.IsPressed);
        // The release happens off the button, and the pressed look must end there too.
        root.Update(Outside, false, false, true, UiTestPointer.Frame);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_non_interactable_button_ignores_taps_but_still_keeps_the_pointer_from_the_game()
    {
        var (root, button, clicks) = BuildScreen();
        button.Interactable = false;

        UiTestPointer.Tap(root, Inside);
        // Calling Click directly is refused as well, so code cannot get round Interactable.
        button.Click();

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
        Assert.True(root.IsPointerOverUi);
    }

    [Fact]
    public void Pointer_over_ui_counts_only_active_elements_that_take_the_pointer()
    {
        var (root, button, _) = BuildScreen();
        var caption = root.Add(new UiLabel("caption", "Tap to start"));
        caption.SetAnchored(Vec2.Zero, new Vec2(600f, 100f), new Vec2(300f, 100f));
        // This point lies inside the caption, which spans 600 to 900 by 100 to 200, so the result
        // below shows that a label lets the pointer through.
        var captionPoint = root.CanvasToScreen(new Vec2(700f, 150f));

        UiTestPointer.Idle(root, Inside);
        Assert.True(root.IsPointerOverUi);
        UiTestPointer.Idle(root, captionPoint);
        Assert.False(root.IsPointerOverUi);
        UiTestPointer.Idle(root, Outside);
        Assert.False(root.IsPointerOverUi);

        button.SetActive(false);
        UiTestPointer.Idle(root, Inside);
        Assert.False(root.IsPointerOverUi);
    }

    [Fact]
    public void A_hidden_parent_hides_its_children_from_the_pointer_and_from_drawing()
    {
        var root = new UiRoot();
        var popup = root.Add(new UiPanel("popup"));
        popup.Stretch();
        var ok = popup.Add(new UiButton("ok"));
        // The button itself stays active, so it is the parent's state alone that keeps it from
        // clicks and drawing. The tap at (960, 540) would hit its centre.
        ok.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(200f, 100f));
        var clicks = 0;
        ok.OnClick.Add(() => clicks++);
        popup.Active = false;
        var sink = new RecordingDrawSink();

        UiTestPointer.Tap(root, new Vec2(960f, 540f));
        root.Draw(sink);

        Assert.Equal(0, clicks);
        Assert.False(root.IsPointerOverUi);
        Assert.Empty(sink.Calls);
    }

    [Fact]
    public void The_front_sibling_takes_the_tap_and_sibling_order_can_change()
    {
        var root = new UiRoot();
        var taps = new List<string>();
        foreach (var name in new[] { "back", "front" })
        {
            var button = root.Add(new UiButton(name));
            button.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(300f, 300f));
            button.OnClick.Add(() => taps.Add(name));
        }

        // Both buttons have the same rectangle, so sibling order alone decides. No Layout call
        // comes before the tap, so the pointer update has to bring the rectangles up to date
        // itself.
        UiTestPointer.Tap(root, new Vec2(150f, 150f));
        // The last sibling is in front, so this brings the back button forward for the second tap.
        root.Canvas.FindChild("back")!.SetAsLastSibling();
        UiTestPointer.Tap(root, new Vec2(150f, 150f));

        Assert.Equal(["front", "back"], taps);
    }

    [Fact]
    public void A_panel_over_a_button_blocks_its_tap()
    {
        var (root, _, clicks) = BuildScreen();
        // A fully transparent panel still takes the pointer; colour plays no part in hit testing.
        var cover = root.Add(new UiPanel("cover") { Color = UiColor.Clear });
        cover.Stretch();

        UiTestPointer.Tap(root, Inside);

        Assert.Empty(clicks);
        Assert.Same(cover, root.HoveredElement);
    }

    [Fact]
    public void A_listener_removed_while_the_click_is_raised_still_finishes_that_click()
    {
        var (root, button, clicks) = BuildScreen();
        // Declared before it is assigned so that the lambda can refer to itself when it removes
        // itself.
        Action? once = null;
        once = () =>
        {
            clicks.Add("once");
            button.OnClick.Remove(once!);
        };
        button.OnClick.Add(once);

        UiTestPointer.Tap(root, Inside);
        UiTestPointer.Tap(root, Inside);

        // The first tap runs both handlers although one removes itself during the raise, and the
        // second tap finds just the remaining one.
        Assert.Equal(["play", "once", "play"], clicks);
    }

    [Fact]
    public void An_interactable_slider_follows_the_pointer_and_places_its_fill_and_handle()
    {
        var root = new UiRoot();
        var slider = root.Add(new UiSlider("volume") { MinValue = 0f, MaxValue = 10f });
        slider.SetAnchored(Vec2.Zero, new Vec2(100f, 100f), new Vec2(400f, 40f));
        slider.FillRect = slider.Add(new UiImage("fill") { SizeDelta = Vec2.Zero });
        slider.HandleRect = slider.Add(new UiImage("handle") { SizeDelta = new Vec2(20f, 40f) });
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        root.Layout();

        // The slider spans x 100 to 500 for values 0 to 10. Pressing at 200 gives 100 / 400 * 10 =
        // 2.5 at once, and dragging to 400 gives 7.5, so the fill is 300 wide and the handle is
        // centred at 400.
        UiTestPointer.Press(root, new Vec2(200f, 120f), new Vec2(400f, 120f));

        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(2.5f, changes[0], 3);
        Assert.Equal(300f, slider.FillRect.Rect.Width, 2);
        Assert.Equal(400f, slider.HandleRect.Rect.Center.X, 2);

        // A value set from code is also held within the range.
        slider.Value = 99f;
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void A_progress_bar_slider_does_not_move_under_the_pointer()
    {
        var root = new UiRoot();
        var bar = root.Add(new UiSlider("progress") { Interactable = false, Value = 0.25f });
        bar.SetAnchored(Vec2.Zero, Vec2.Zero, new Vec2(400f, 40f));

        // The drag runs nearly the whole length of the bar, so any response to it would show in
        // the value. The bar still keeps the pointer from the game.
        UiTestPointer.Press(root, new Vec2(10f, 20f), new Vec2(390f, 20f));

        Assert.Equal(0.25f, bar.Value);
        Assert.True(root.IsPointerOverUi);
    }
}
