/*
 * Covers the path from art file to drawn frame: reading a size from SVG, caching sprites, working
 * out bounds, sorting and culling renderers, and drawing lines. Most drawing tests build a camera
 * and sprites with the helpers, run a host frame and compare the sprite paths it drew. The line
 * test passes its own recording renderer to the engine loop instead, because it needs the raw
 * points and colours.
 */
using System.Text;
using Bardos.Engine.Cameras;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.Tests;

public class RenderingTests : EngineTest
{
    /// <summary>
    /// The second case has both sources and expects the view box to win; it also mixes commas with
    /// spaces and has an origin that must not affect the size. The third has no view box, so width
    /// and height are used and the px suffix is dropped.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 240 120\"><rect/></svg>", 240f, 120f)]
    [InlineData("<?xml version=\"1.0\"?>\n<!-- a comment -->\n<svg viewBox=\"-10,-10 50.5 20\" width=\"999\" height=\"1\"/>", 50.5f, 20f)]
    [InlineData("<svg width=\"64px\" height=\"32\"/>", 64f, 32f)]
    public void The_size_comes_from_the_svg_view_box_or_else_its_width_and_height(string svg, float width, float height)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(svg));

        Assert.Equal(new Vec2(width, height), SvgViewBoxSizeSource.ReadSize(stream));
    }

    [Fact]
    public void Sprites_are_sized_from_their_art_files_and_missing_art_gets_a_placeholder()
    {
        // A fresh folder name for each run keeps runs apart, and the finally block removes the
        // folder even when an assertion fails.
        var root = Path.Combine(Path.GetTempPath(), "bardos-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "props"));
        File.WriteAllText(Path.Combine(root, "props", "cake.svg"), "<svg viewBox=\"0 0 300 150\"/>");
        try
        {
            ArtLibrary.SizeSource = new SvgViewBoxSizeSource(root);

            var cake = ArtLibrary.GetSprite("props/cake");
            // The 300 by 150 view box becomes 3 by 1.5 world units, at 100 pixels to the unit.
            Assert.Equal(new Vec2(3f, 1.5f), cake.Size);
            Assert.Same(cake, ArtLibrary.GetSprite("props/cake"));
            Assert.False(cake.IsMissing);

            // A pivoted copy is made once per pivot and leaves the centred sprite as it was.
            var standing = ArtLibrary.GetSprite("props/cake", new Vec2(0.5f, 0f));
            Assert.Equal((new Vec2(0.5f, 0f), cake.Size), (standing.Pivot, standing.Size));
            // Pivots this close count as the same one, so tiny float differences do not create
            // further copies.
            Assert.Same(standing, ArtLibrary.GetSprite("props/cake", new Vec2(0.5f, 0.0001f)));
            Assert.NotSame(standing, ArtLibrary.GetSprite("props/cake", new Vec2(0.5f, 1f)));
            Assert.Equal(new Vec2(0.5f, 0.5f), ArtLibrary.GetSprite("props/cake").Pivot);

            // Missing art still gives a usable sprite, one unit square and flagged, so callers
            // need no null check.
            var missing = ArtLibrary.GetSprite("props/nothing");
            Assert.True(missing.IsMissing);
            Assert.Equal(Vec2.One, missing.Size);
            Assert.Null(ArtLibrary.SizeSource.GetPixelSize("../../etc/passwd"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Sprite_bounds_follow_pivot_scale_and_flip()
    {
        var sprite = new Sprite("props/sign", new Vec2(200f, 100f), 100f, new Vec2(0f, 0f));
        var renderer = new GameObject("Sign").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.Position = new Vec3(10f, 1f);
        renderer.Transform.LocalScale = new Vec3(2f, 3f, 1f);

        // 200 by 100 pixels at 100 per unit is 2 by 1 units, and the scale makes it 4 by 3. The
        // pivot is the lower corner, so the rectangle starts at the position itself.
        Assert.Equal(new RectF(10f, 1f, 4f, 3f), renderer.Bounds);

        // Flipping mirrors the sprite about its pivot at x = 10, so it now covers 6 to 10 instead
        // of 10 to 14.
        renderer.FlipX = true;
        Assert.Equal(new RectF(6f, 1f, 4f, 3f), renderer.Bounds);
    }

    [Fact]
    public void The_world_is_drawn_by_layer_then_order_and_only_enabled_renderers_on_active_objects_in_view()
    {
        MakeCamera();
        // The layer decides first and the order only within a layer: back (5) comes before middle
        // (9) in layer 0, and front follows from layer 2 despite its order of 0.
        var back = MakeSprite("back", layer: 0, order: 5, x: 0f);
        var front = MakeSprite("front", layer: 2, order: 0, x: 0f);
        var middle = MakeSprite("middle", layer: 0, order: 9, x: 0f);
        MakeSprite("off screen", layer: 1, order: 0, x: 500f);
        var hidden = MakeSprite("hidden", layer: 1, order: 0, x: 0f);
        hidden.Enabled = false;
        var inactive = MakeSprite("inactive", layer: 1, order: 0, x: 0f);
        inactive.GameObject.SetActive(false);
        Host.Frame();

        Assert.Equal(["back", "middle", "front"], Host.Renderer.LastFrameSprites.Select(s => s.Path));
        Assert.True(front.Visible);

        // Changing the layer of a renderer that is already registered must re-sort it by the next
        // frame.
        back.SortingLayer = 3;
        Host.Frame();
        Assert.Equal(["middle", "front", "back"], Host.Renderer.LastFrameSprites.Select(s => s.Path));
        Assert.True(middle.Visible);
    }

    [Fact]
    public void Renderers_that_leave_and_come_back_in_numbers_are_drawn_in_order_and_those_gone_are_forgotten()
    {
        MakeCamera();
        var sprites = Enumerable.Range(0, 200).Select(i => MakeSprite($"s{i}", layer: 0, order: i % 3, x: 0f)).ToList();
        Host.Frame();

        // Every other one leaves (enough to compact the list), a few come back after, some are destroyed.
        for (var i = 0; i < sprites.Count; i += 2)
        {
            sprites[i].Enabled = false;
        }

        // Both have order 1 and return in the reverse of their creation order, which shows whether
        // ties follow the time of return or the time of creation.
        sprites[10].Enabled = true;
        sprites[4].Enabled = true;
        GameObject.Destroy(sprites[1].GameObject);
        Host.Frame();

        // Within one order value, renderers that never left keep their creation order (rank 0),
        // and those that came back follow in the order they returned (ranks 1 and 2).
        var expected = sprites
            .Where((s, i) => i % 2 == 1 && i != 1)
            .Select(s => (s.OrderInLayer, Rank: 0, Name: s.GameObject.Name))
            .Concat([(sprites[10].OrderInLayer, Rank: 1, Name: "s10"), (sprites[4].OrderInLayer, Rank: 2, Name: "s4")])
            .OrderBy(e => e.OrderInLayer).ThenBy(e => e.Rank)
            .Select(e => e.Name);
        Assert.Equal(expected, Host.Renderer.LastFrameSprites.Select(s => s.Path));
        // Of the 100 odd-numbered sprites one was destroyed, and two even ones came back: 99 + 2 =
        // 101.
        Assert.Equal(101, WorldDrawer.Count);
    }

    [Fact]
    public void A_line_hands_its_world_points_and_blended_colours_to_the_renderer()
    {
        MakeCamera();
        var line = new GameObject("Trail").AddComponent<LineRenderer>();
        // With local points, the line's position of x = 1 must be added, which turns 0, 1, 2 into
        // 1, 2, 3.
        line.UseWorldSpace = false;
        line.Transform.Position = new Vec3(1f, 0f);
        line.SetPositions([new Vec3(0f, 0f), new Vec3(1f, 0f), new Vec3(2f, 0f)]);
        line.Gradient = new ColorGradient(Color32.Black, Color32.White);
        var recorder = new LineRecorder();
        EngineLoop.Renderer = null;
        // The camera and line are still pending, so they must be applied before Draw, as no host
        // frame runs here.
        EngineLoop.ApplyChanges();

        EngineLoop.Draw(recorder);

        Assert.Equal([new Vec2(1f, 0f), new Vec2(2f, 0f), new Vec2(3f, 0f)], recorder.Points);
        // The middle of three points lies halfway along the gradient, and 127.5 rounds up to 128.
        Assert.Equal(new Color32(128, 128, 128), recorder.Colors[1]);
    }

    private static void MakeCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
    }

    /// <summary>
    /// The name is also the sprite's path, which lets tests identify drawn sprites by name.
    /// </summary>
    private static SpriteRenderer MakeSprite(string name, int layer, int order, float x)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, new Vec2(100f, 100f));
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        renderer.Transform.Position = new Vec3(x, 0f);
        return renderer;
    }

    /// <summary>
    /// Keeps what DrawPolyline receives and ignores every other call. Points from several lines
    /// would run together in the same lists, so it suits a scene with one line.
    /// </summary>
    private sealed class LineRecorder : IRenderer
    {
        public List<Vec2> Points { get; } = [];

        public List<Color32> Colors { get; } = [];

        public void DrawPolyline(ReadOnlySpan<Vec2> points, ReadOnlySpan<Color32> colors, float width)
        {
            // A span may not be stored beyond the call, so its contents are copied.
            Points.AddRange(points.ToArray());
            Colors.AddRange(colors.ToArray());
        }

        public void BeginFrame(int width, int height, Color32 clearColor)
        {
        }

        public void BeginWorld(CameraView view)
        {
        }

        public void DrawSprite(Sprite sprite, System.Numerics.Matrix3x2 spriteLocalToWorld, Color32 tint)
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

        public void DrawText(string text, Vec2 position, float size, Color32 color)
        {
        }

        public Vec2 MeasureText(string text, float size) => Vec2.Zero;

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
