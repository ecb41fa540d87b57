using System.Numerics;
using Bardos.Desktop.Hosting;
using Bardos.Desktop.Input;
using Bardos.Desktop.Rendering;
using Raylib_cs;

namespace Bardos.Desktop.Gallery;

/// <summary>
/// A stand-in scene that shows whatever art exists: the sky, hills and ground scrolling under
/// drifting clouds, and every other sprite on a shelf with its name. Tap to pause the scroll,
/// Escape to quit.
/// </summary>
public sealed class ArtGalleryScene : IDesktopScene
{
    private const string Sky = "env/sky";
    private const string Ground = "env/ground";
    private const string Hills = "env/hills_childhood";
    private const float ScrollSpeed = 1.5f;

    private static readonly Color Ink = new(43, 33, 64, 255);
    private static readonly Color Panel = new(255, 246, 229, 230);
    private static readonly Color Gold = new(255, 201, 60, 255);

    private readonly string[] _shelf;
    private readonly string[] _clouds;
    private readonly Vector2[] _trail = new Vector2[24];
    private float _cameraX;
    private float _time;
    private bool _paused;
    private int _taps;

    public ArtGalleryScene(string artRoot)
    {
        var all = Directory.Exists(artRoot)
            ? Directory.EnumerateFiles(artRoot, "*.svg", SearchOption.AllDirectories)
                .Select(path => Path.ChangeExtension(Path.GetRelativePath(artRoot, path), null).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToArray()
            : [];
        _clouds = [.. all.Where(name => name.StartsWith("env/cloud", StringComparison.Ordinal))];
        _shelf = [.. all.Where(name => name is not Sky and not Ground and not Hills && !_clouds.Contains(name)).Take(48)];
    }

    public bool WantsToQuit { get; private set; }

    public void Update(PointerFrame input, float deltaSeconds)
    {
        if (input.BackKeyDown)
        {
            WantsToQuit = true;
        }

        if (input.PointerDown)
        {
            _paused = !_paused;
            _taps++;
        }

        _time += deltaSeconds;
        if (!_paused)
        {
            _cameraX += ScrollSpeed * deltaSeconds;
        }

        // A bouncing arc in front of the camera, to see polylines drawn in the world.
        for (var i = 0; i < _trail.Length; i++)
        {
            var t = i / (float)(_trail.Length - 1);
            _trail[i] = new Vector2(_cameraX - 6f + t * 8f, 1.2f + MathF.Abs(MathF.Sin(t * 6f + _time)) * 2.5f);
        }
    }

    public void Draw(RaylibRenderer renderer)
    {
        var width = renderer.ScreenWidth;
        var height = renderer.ScreenHeight;
        renderer.View = new WorldView(new Vector2(_cameraX, 3.5f), 5f, width, height);

        DrawWorld(renderer);
        DrawShelf(renderer);
        DrawHeader(renderer);
    }

    private void DrawWorld(RaylibRenderer renderer)
    {
        var width = renderer.ScreenWidth;
        var height = renderer.ScreenHeight;
        renderer.DrawScreenSprite(Sky, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);

        var view = renderer.View;
        var halfWidth = width * 0.5f / view.PixelsPerUnit;
        for (var i = 0; i < _clouds.Length * 2; i++)
        {
            var name = _clouds[i % _clouds.Length];
            var x = view.Center.X * 0.6f + ((i * 7.3f) % 24f) - 10f;
            var wrapped = view.Center.X + Wrap(x - view.Center.X, -halfWidth - 3f, halfWidth + 3f);
            renderer.DrawWorldSprite(name, new Vector2(wrapped, 5.5f + (i % 3) * 1.1f), new Vector2(0.5f, 0.5f), 0f, new Vector2(0.8f + (i % 2) * 0.3f), Color.White);
        }

        TileAlongX(renderer, Hills, 0.5f, -0.6f);
        TileAlongX(renderer, Ground, 1f, -2.8f);
        renderer.DrawWorldPolyline(_trail, 0.08f, Gold);
    }

    private static void TileAlongX(RaylibRenderer renderer, string sprite, float parallax, float baseY)
    {
        var size = renderer.SpriteWorldSize(sprite);
        if (size.X <= 0.01f)
        {
            return;
        }

        var view = renderer.View;
        var halfWidth = renderer.ScreenWidth * 0.5f / view.PixelsPerUnit;
        var offset = view.Center.X * (1f - parallax);
        var left = view.Center.X - halfWidth;
        var start = MathF.Floor((left - offset) / size.X) * size.X + offset;
        for (var x = start; x < view.Center.X + halfWidth; x += size.X)
        {
            renderer.DrawWorldSprite(sprite, new Vector2(x, baseY), new Vector2(0f, 1f), 0f, Vector2.One, Color.White);
        }
    }

    private void DrawShelf(RaylibRenderer renderer)
    {
        if (_shelf.Length == 0)
        {
            return;
        }

        var scale = renderer.ScreenHeight / RaylibRenderer.ReferenceHeight;
        var cell = 110f * scale;
        var columns = Math.Max(1, (int)((renderer.ScreenWidth - 40 * scale) / cell));
        var rows = (_shelf.Length + columns - 1) / columns;
        var panel = new Rectangle(20 * scale, 90 * scale, columns * cell, Math.Min(rows, 4) * cell + 10 * scale);
        renderer.FillRoundedRect(panel, 18 * scale, Panel);
        renderer.StrokeRoundedRect(panel, 18 * scale, 3 * scale, Ink);
        renderer.PushClip(panel);
        for (var i = 0; i < _shelf.Length; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var box = new Rectangle(panel.X + column * cell + 12 * scale, panel.Y + row * cell + 8 * scale, cell - 24 * scale, cell - 40 * scale);
            var wobble = MathF.Sin(_time * 2f + i) * 4f;
            var fit = Fit(renderer, _shelf[i], box);
            renderer.DrawScreenSprite(_shelf[i], fit, new Vector2(0.5f, 0.5f), wobble, Color.White);
            var label = _shelf[i].AsSpan(_shelf[i].LastIndexOf('/') + 1);
            renderer.DrawText(label, new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height + 4 * scale), 14 * scale, Ink, TextAlign.Center);
        }

        renderer.PopClip();
    }

    private void DrawHeader(RaylibRenderer renderer)
    {
        var scale = renderer.ScreenHeight / RaylibRenderer.ReferenceHeight;
        var bar = new Rectangle(20 * scale, 16 * scale, renderer.ScreenWidth - 40 * scale, 60 * scale);
        renderer.FillRoundedRect(bar, 30 * scale, Panel);
        renderer.StrokeRoundedRect(bar, 30 * scale, 4 * scale, Ink);
        renderer.DrawText("Bardos art check", new Vector2(bar.X + 28 * scale, bar.Y + 12 * scale), 36 * scale, Ink);
        var status = _paused ? "paused - tap to scroll" : "tap to pause";
        renderer.DrawText(status, new Vector2(bar.X + bar.Width - 28 * scale, bar.Y + 18 * scale), 24 * scale, Ink, TextAlign.Right);
        renderer.FillCircle(new Vector2(bar.X + bar.Width * 0.5f, bar.Y + bar.Height * 0.5f), 14 * scale, _taps % 2 == 0 ? Gold : new Color(240, 56, 74, 255));
    }

    private static Rectangle Fit(RaylibRenderer renderer, string sprite, Rectangle box)
    {
        var size = renderer.Textures.GetForSize(sprite, box.Width, box.Height);
        var aspect = size.ViewBoxWidth / MathF.Max(size.ViewBoxHeight, 1e-3f);
        var w = box.Width;
        var h = w / aspect;
        if (h > box.Height)
        {
            h = box.Height;
            w = h * aspect;
        }

        return new Rectangle(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
    }

    private static float Wrap(float value, float min, float max)
    {
        var range = max - min;
        var wrapped = (value - min) % range;
        return (wrapped < 0 ? wrapped + range : wrapped) + min;
    }
}
