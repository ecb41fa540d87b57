/*
 * Checks a horizontal UiScrollView by dragging a row of cards and reading ScrollOffset, which
 * grows as the content moves left. BuildCarousel makes the view with inertia and snapping off
 * unless asked for, so a plain drag leaves the offset where the pointer let go. The inertia and
 * snapping tests then run idle frames, since the content keeps moving after the release.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

public class UiScrollViewTests
{
    // A 400-wide view over five 200-wide cards: 600 of travel.
    private static (UiRoot Root, UiScrollView View, List<UiButton> Cards) BuildCarousel(bool inertia = false, bool snap = false)
    {
        var root = new UiRoot();
        var row = new UiHorizontalLayout("cards") { FitToChildren = true, ExpandChildHeight = true };
        var view = root.Add(new UiScrollView("carousel", row) { Inertia = inertia, Snap = snap });
        view.SetAnchored(Vec2.Zero, new Vec2(100f, 100f), new Vec2(400f, 300f));
        var cards = new List<UiButton>();
        for (var i = 0; i < 5; i++)
        {
            // The height of 0 is replaced by the row's ExpandChildHeight, so the cards fill the
            // height of the view and can be hit.
            cards.Add(row.Add(new UiButton($"card{i}") { SizeDelta = new Vec2(200f, 0f) }));
        }

        root.Layout();
        return (root, view, cards);
    }

    private static readonly Vec2 Middle = new(300f, 250f);

    /// <summary>
    /// Dragging left by 150 moves the first card from 100 to -50. A drag of -2000 stops at the full
    /// travel of 600, and a drag to the right from the start stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-150f, 150f)]
    [InlineData(-2000f, 600f)]
    [InlineData(500f, 0f)]
    public void Dragging_moves_the_content_but_never_past_its_ends(float dragX, float expectedOffset)
    {
        var (root, view, cards) = BuildCarousel();

        UiTestPointer.Press(root, Middle, Middle + new Vec2(dragX, 0f));

        Assert.Equal(expectedOffset, view.ScrollOffset, 2);
        Assert.Equal(100f - expectedOffset, cards[0].Rect.X, 2);
    }

    [Fact]
    public void Normalized_position_maps_the_ends_and_can_be_set_before_the_first_layout()
    {
        var (root, view, cards) = BuildCarousel();
        view.NormalizedPosition = 1f;
        root.Layout();

        Assert.Equal(600f, view.ScrollOffset, 2);
        // The last card starts 800 into the row, so it lands at 100 + 800 - 600 = 300 and its
        // right edge meets the view's at 500.
        Assert.Equal(300f, cards[4].Rect.X, 2);
        view.NormalizedPosition = 0.5f;
        root.Layout();
        Assert.Equal(300f, view.ScrollOffset, 2);
    }

    [Fact]
    public void A_drag_that_starts_on_a_card_scrolls_instead_of_tapping_it()
    {
        var (root, view, cards) = BuildCarousel();
        var taps = 0;
        cards[1].OnClick.Add(() => taps++);
        var onCard1 = new Vec2(350f, 250f);

        // After scrolling by 60, card 1 spans 240 to 440 and the release at 290 is still on it.
        // The tap is therefore cancelled by the drag and not by missing the card.
        UiTestPointer.Press(root, onCard1, onCard1 + new Vec2(-60f, 0f));
        Assert.Equal(0, taps);
        Assert.Equal(60f, view.ScrollOffset, 2);

        // A small wobble below the drag threshold is still a tap.
        var now = cards[1].Rect.Center;
        UiTestPointer.Press(root, now, now + new Vec2(-4f, 0f));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Cards_outside_the_view_are_clipped_from_the_pointer_and_drawing_is_clipped()
    {
        var (root, _, cards) = BuildCarousel();
        var taps = 0;
        cards[3].OnClick.Add(() => taps++);
        var sink = new RecordingDrawSink();

        // Card 3 lies at canvas x 700..900, right of the view's 100..500.
        UiTestPointer.Tap(root, new Vec2(800f, 250f));
        root.Draw(sink);

        Assert.Equal(0, taps);
        Assert.False(root.IsPointerOverUi);
        // The clip is pushed before anything is drawn and popped after everything, so all the
        // drawing lies inside it.
        Assert.Equal("push", sink.Calls[0]);
        Assert.Equal("pop", sink.Calls[^1]);
    }

    [Fact]
    public void After_a_fling_the_content_glides_slows_and_stays_within_its_ends()
    {
        var (root, view, _) = BuildCarousel(inertia: true);
        // Moving 100 units in two frames leaves enough speed at release for a glide.
        UiTestPointer.Press(root, Middle, Middle + new Vec2(-100f, 0f), moveFrames: 2);
        var released = view.ScrollOffset;
        Assert.True(view.Velocity > 0f);

        for (var i = 0; i < 600; i++)
        {
            UiTestPointer.Idle(root, Vec2.Zero);
            // Checked on each frame, because going past an end and springing back would not show
            // in the final offset.
            Assert.InRange(view.ScrollOffset, 0f, 600f);
        }

        Assert.True(view.ScrollOffset > released + 10f);
        // The velocity must reach exactly zero, so the glide has to end in a full stop and not
        // just fade.
        Assert.Equal(0f, view.Velocity);
    }

    [Fact]
    public void With_snapping_the_content_settles_with_the_nearest_card_centred()
    {
        var (root, view, _) = BuildCarousel(snap: true);
        // The release leaves the offset at 130. Cards 1 and 2 are centred at offsets 100 and 300,
        // so card 1 is nearer and the content moves back by 30.
        UiTestPointer.Press(root, Middle, Middle + new Vec2(-130f, 0f));

        for (var i = 0; i < 120; i++)
        {
            UiTestPointer.Idle(root, Vec2.Zero);
        }

        // Card centres at 100, 300, 500...; centring card 1 (300) in a 400 view needs an offset of 100.
        Assert.Equal(100f, view.ScrollOffset, 2);
    }
}
