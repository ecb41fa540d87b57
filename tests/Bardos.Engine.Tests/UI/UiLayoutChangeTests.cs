/*
 * Builds the same UI tree twice, applies one named change after layout in one copy and before
 * layout in the other, and compares text snapshots of both. Changes supplies the names,
 * Fixture.Apply turns a name into the change, and Fixture.Snapshot lists what layout produced. A
 * setter that fails to make the next pass run leaves stale rectangles in the first copy, so the
 * lists differ. A separate test checks that the hovered element follows changes to the tree while
 * the pointer stays still.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

/// <summary>
/// Layout is skipped while nothing it reads has changed, so every change made between passes must still
/// come out exactly as a tree built with that change from the start.
/// </summary>
public class UiLayoutChangeTests
{
    /// <summary>
    /// Each name needs a matching case in Fixture.Apply, which throws on an unknown one. To cover a
    /// new layout input, add it in both places.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "anchors", "size", "position", "pivot", "scale", "inactive child", "reparent", "sibling order",
        "label text", "label font size", "label starts sizing itself", "slider value", "slider value silently",
        "slider range", "scroll position", "spacing", "padding", "child width", "child alignment",
        "window size", "reference resolution", "match width or height", "button pressed scale",
        "one card's width", "label text while its panel is hidden", "card moved while the row is hidden",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_passes_lays_out_as_if_made_before_the_first(string change)
    {
        var changedLater = new Fixture();
        // The second pass runs with nothing changed, so the tree is in its skipping state when the
        // change arrives.
        changedLater.Root.Layout();
        changedLater.Root.Layout();
        changedLater.Apply(change);
        changedLater.Root.Layout();

        var changedFirst = new Fixture();
        changedFirst.Apply(change);
        changedFirst.Root.Layout();

        // The lists are compared line by line in order, so a wrong sibling order fails as well as
        // a wrong rectangle.
        Assert.Equal(changedFirst.Snapshot(), changedLater.Snapshot());
    }

    [Fact]
    public void The_element_under_a_still_pointer_follows_the_tree()
    {
        var fixture = new Fixture();
        fixture.Root.Layout();
        // Update takes window pixels while Rect is in canvas units, so the centre has to be
        // converted.
        var pointer = fixture.Root.CanvasToScreen(fixture.Button.Rect.Center);
        fixture.Root.Update(pointer, false, false, false, 0.016f);
        Assert.Same(fixture.Button, fixture.Root.HoveredElement);

        // No Layout call follows the change, and the pointer stays where it was, so Update itself
        // has to notice that the hovered element is gone.
        fixture.Button.Active = false;
        fixture.Root.Update(pointer, false, false, false, 0.016f);
        Assert.Null(fixture.Root.HoveredElement);

        fixture.Button.Active = true;
        // The button is active again but no longer takes the pointer, so being visible is not
        // enough to be hovered.
        fixture.Button.RaycastTarget = false;
        fixture.Root.Update(pointer, false, false, false, 0.016f);
        Assert.NotSame(fixture.Button, fixture.Root.HoveredElement);
    }

    private sealed class Fixture
    {
        /// <summary>
        /// Uses fixed values and runs no layout, so two fixtures start out equal and the caller
        /// decides when the first pass happens.
        /// </summary>
        public Fixture()
        {
            Panel = Root.Add(new UiPanel("panel"));
            Panel.SetAnchored(new Vec2(0f, 0f), new Vec2(40f, 30f), new Vec2(300f, 200f));
            // AutoSize makes the size follow the text and font, which is why changing either one
            // must cause a new pass.
            Label = Panel.Add(new UiLabel("label", "Coins") { AutoSize = true });
            Label.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 10f), new Vec2(10f, 10f));
            Plain = Panel.Add(new UiLabel("plain", "fixed") { FontSize = 20f });

            Slider = Root.Add(new UiSlider("slider"));
            Slider.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(400f, 30f));
            Slider.FillRect = Slider.Add(new UiPanel("fill"));
            Slider.HandleRect = Slider.Add(new UiPanel("handle"));
            Slider.HandleRect.SizeDelta = new Vec2(20f, 20f);
            Slider.Value = 0.25f;

            Scroll = Root.Add(new UiScrollView("scroll", new UiHorizontalLayout("row")));
            Scroll.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(500f, 150f));
            Row = (UiHorizontalLayout)Scroll.Content;
            // The row's width comes from its cards, so a change to one card has to carry up to the
            // row and on to the scroll range.
            Row.FitToChildren = true;
            Row.Spacing = 10f;
            for (var i = 0; i < 6; i++)
            {
                var card = Row.Add(new UiPanel("card " + i));
                // The widths run from 120 to 145 and add up to 795. With five gaps of 10 the row
                // is 845 wide in a 500 view, which leaves 345 of travel, so a normalized position
                // of 0.7 means an offset of 241.5.
                card.SizeDelta = new Vec2(120f + (i * 5f), 100f);
            }

            Button = Root.Add(new UiButton("button"));
            Button.SetAnchored(new Vec2(1f, 0f), new Vec2(-20f, 20f), new Vec2(120f, 60f));
            Button.RaycastTarget = true;
        }

        public UiRoot Root { get; } = new(1280f, 720f);

        public UiPanel Panel { get; }

        public UiLabel Label { get; }

        public UiLabel Plain { get; }

        public UiSlider Slider { get; }

        public UiScrollView Scroll { get; }

        public UiHorizontalLayout Row { get; }

        public UiButton Button { get; }

        public void Apply(string change)
        {
            switch (change)
            {
                case "anchors": Panel.AnchorMin = new Vec2(0.1f, 0.1f); Panel.AnchorMax = new Vec2(0.4f, 0.3f); break;
                case "size": Panel.SizeDelta = new Vec2(260f, 90f); break;
                case "position": Panel.AnchoredPosition = new Vec2(80f, 12f); break;
                case "pivot": Panel.Pivot = new Vec2(1f, 1f); break;
                case "scale": Panel.Scale = new Vec2(1.5f, 1.5f); break;
                case "inactive child": Row.Children[1].Active = false; break;
                // The label leaves a parent that places it by its anchors for one that places its
                // children in a row, so both parents are affected.
                case "reparent": Plain.SetParent(Row); break;
                case "sibling order": Row.Children[4].SetAsFirstSibling(); break;
                case "label text": Label.Text = "A much longer caption"; break;
                case "label font size": Label.FontSize = 60f; break;
                case "label starts sizing itself": Plain.AutoSize = true; break;
                case "slider value": Slider.Value = 0.8f; break;
                // This path skips the change notification, but the fill and handle must still
                // move.
                case "slider value silently": Slider.SetValueWithoutNotify(0.6f); break;
                case "slider range": Slider.MaxValue = 4f; break;
                case "scroll position": Scroll.NormalizedPosition = 0.7f; break;
                case "spacing": Row.Spacing = 30f; break;
                case "padding": Row.Padding = new UiPadding(15f, 5f, 8f, 2f); break;
                case "child width": Row.ChildWidth = 90f; break;
                case "child alignment": Row.ChildAlignment = UiVerticalAlignment.Bottom; break;
                case "window size": Root.SetScreenSize(1920f, 1200f); break;
                // The window is 1280 by 720, so this reference gives a scale of 1 and a canvas of
                // 1280 by 720 in place of 1920 by 1080.
                case "reference resolution": Root.ReferenceResolution = new Vec2(1280f, 720f); break;
                case "match width or height": Root.MatchWidthOrHeight = 1f; break;
                // The pressed scale shows just while the button is held, so the pointer is pressed
                // on it here. The button spans 1780 to 1900 by 20 to 80 on the canvas, which puts
                // its centre at (1840, 50).
                case "button pressed scale": Button.PressedScale = 0.9f; Root.Update(Root.CanvasToScreen(new Vec2(1840f, 50f)), true, true, false, 0f); break;
                case "one card's width": Row.Children[2].SizeDelta = new Vec2(200f, 100f); break;
                case "label text while its panel is hidden": WhileHidden(Panel, () => Label.Text = "Shown again"); break;
                // The card goes from a hidden tree to a visible one, so the panel has to lay it
                // out while the row it left is still hidden.
                case "card moved while the row is hidden": WhileHidden(Scroll, () => Row.Children[0].SetParent(Panel)); break;
                default: throw new ArgumentException(change);
            }
        }

        // Hides the element over a pass, makes the change, passes again, then shows it.
        private void WhileHidden(UiElement element, Action change)
        {
            element.Active = false;
            Root.Layout();
            change();
            // This pass runs while the element is hidden, so it must not use up the change.
            // Showing the element again has to bring the change out in the caller's next Layout.
            Root.Layout();
            element.Active = true;
        }

        public List<string> Snapshot()
        {
            var lines = new List<string>();
            Collect(Root.Canvas, lines);
            return lines;
        }

        // Inactive elements keep the rectangle of their last pass, so only the laid-out tree is compared.
        private static void Collect(UiElement element, List<string> lines)
        {
            if (!element.Active)
            {
                return;
            }

            // Sizes, anchors and positions are recorded beside the rectangles, so two trees that
            // look alike but hold different placement values still differ.
            lines.Add($"{element.Name} {element.Rect} {element.LocalRect} {element.SizeDelta} {element.AnchorMin} {element.AnchorMax} {element.AnchoredPosition}");
            foreach (var child in element.Children)
            {
                // A parent is written before its children, and children in sibling order, so the
                // order of the lines reflects the shape of the tree.
                Collect(child, lines);
            }
        }
    }
}
