/*
 * Checks how the sink turns a UI text command into renderer calls: where the text lands in its
 * rectangle, and how an outline is built from extra copies. The sink is given a recording renderer
 * with a simple, fixed way of measuring text, so positions can be worked out by hand.
 */
using System.Numerics;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

public sealed class RendererUiDrawSinkTests
{
    [Theory]
    [InlineData(UiTextAlignment.TopLeft, 100f, 50f)]
    [InlineData(UiTextAlignment.Center, 170f, 80f)]
    [InlineData(UiTextAlignment.Right, 240f, 80f)]
    [InlineData(UiTextAlignment.BottomRight, 240f, 110f)]
    [InlineData(UiTextAlignment.Bottom, 170f, 110f)]
    public void Text_is_placed_inside_its_rectangle_by_its_alignment(UiTextAlignment alignment, float x, float y)
    {
        // A 200 x 100 box at (100, 50); the text measures 60 x 40.
        var renderer = new TextRecorder();
        var sink = new RendererUiDrawSink { Renderer = renderer };

        sink.DrawText(new UiTextCommand("abc", new UiRect(100f, 50f, 200f, 100f), 40f, UiColor.White, alignment, UiTextEffect.None, UiColor.Black, 0f, 0f, Vec2.Zero));

        // The free space is 200 - 60 = 140 across and 100 - 40 = 60 down. Left or top adds none of
        // it, centre adds half and right or bottom adds all, so Center gives (100 + 70, 50 + 30) =
        // (170, 80).
        Assert.Equal(new Vec2(x, y), Assert.Single(renderer.At));
    }

    [Fact]
    public void An_outlined_label_is_four_copies_in_the_outline_colour_a_distance_away_under_the_text()
    {
        var renderer = new TextRecorder();
        var sink = new RendererUiDrawSink { Renderer = renderer };

        // The rectangle is exactly the size of the text, so alignment adds nothing and the offsets
        // seen come from the outline alone.
        sink.DrawText(new UiTextCommand("abc", new UiRect(100f, 50f, 60f, 40f), 40f, UiColor.White, UiTextAlignment.TopLeft, UiTextEffect.Outline, UiColor.Black, 3f, 0f, Vec2.Zero));

        // Left, right, up and down copies come first, each 3 away, and the text itself last; a
        // later draw covers an earlier one, so another order would put outline over the letters.
        Assert.Equal([new(97f, 50f), new(103f, 50f), new(100f, 47f), new(100f, 53f), new(100f, 50f)], renderer.At);
        Assert.Equal([Color32.Black, Color32.Black, Color32.Black, Color32.Black, Color32.White], renderer.Colors);
    }

    /// <summary>
    /// Records text calls only; the other members have empty bodies because the interface demands
    /// them.
    /// </summary>
    private sealed class TextRecorder : IRenderer
    {
        public List<Vec2> At { get; } = [];

        public List<Color32> Colors { get; } = [];

        public void DrawText(string text, Vec2 position, float size, Color32 color)
        {
            // Both lists grow together, so the same index in each describes the same call.
            At.Add(position);
            Colors.Add(color);
        }

        /// <summary>
        /// Each character is 20 wide whatever the size, so "abc" at size 40 measures 60 x 40.
        /// </summary>
        public Vec2 MeasureText(string text, float size) => new(text.Length * 20f, size);

        public void BeginFrame(int width, int height, Color32 clearColor)
        {
        }

        public void BeginWorld(CameraView view)
        {
        }

        public void DrawSprite(Sprite sprite, Matrix3x2 spriteLocalToWorld, Color32 tint)
        {
        }

        public void DrawPolyline(ReadOnlySpan<Vec2> points, ReadOnlySpan<Color32> colors, float width)
        {
        }

        public void EndWorld()
        {
        }

        public void BeginScreen()
        {
        }

        public void DrawRect(RectF rect, Color32 color, float cornerRadius = 0f)
        {
        }

        public void DrawRectOutline(RectF rect, Color32 color, float thickness = 1f, float cornerRadius = 0f)
        {
        }

        public void DrawSpriteScreen(Sprite sprite, RectF rect, Color32 tint, float fillAmount = 1f, FillMethod fillMethod = FillMethod.Horizontal, float rotationDegrees = 0f)
        {
        }

        public void PushClip(RectF rect)
        {
        }

        public void PopClip()
        {
        }

        public void EndFrame()
        {
        }
    }
}
