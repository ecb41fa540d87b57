/*
 * Draws a screen-space layer by registering a callback with EngineLoop.DrawScreen while the
 * component is enabled. Setting Shelf loads the sprites and derives their labels once, and each
 * draw then reads those two arrays. Draw works out one scale from the screen height and hands it
 * to the header and the shelf, so both keep their proportions at different resolutions. The header
 * reads its pause state from Driver, and the gauge, scrolling and wobble run on Time.RealTime.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;

namespace Bardos.Desktop.Gallery;

/// <summary>The gallery's screen layer: a title bar, fill gauges, and a clipped shelf of every sprite with its name.</summary>
public sealed class GalleryOverlay : Component
{
    private static readonly Color32 Ink = new(43, 33, 64);
    private static readonly Color32 Panel = new(255, 246, 229, 230);
    private static readonly Color32 Gold = new(255, 201, 60);

    /// <summary>
    /// Kept in a field so that enabling and disabling pass the same delegate to Add and Remove.
    /// </summary>
    private readonly Action<IRenderer> _draw;
    private Sprite[] _sprites = [];
    private string[] _labels = [];

    public GalleryOverlay()
    {
        _draw = Draw;
    }

    /// <summary>The camera driver whose pause state the title bar shows.</summary>
    public GalleryCameraDriver? Driver { get; set; }

    /// <summary>
    /// Sprites and labels stay parallel: index i in both comes from the same path. A path without a
    /// slash gives LastIndexOf -1, so the slice starts at 0 and keeps the whole name.
    /// </summary>
    public IReadOnlyList<string> Shelf
    {
        get => _labels;
        set
        {
            _sprites = [.. value.Select(path => ArtLibrary.GetSprite(path))];
            _labels = [.. value.Select(path => path[(path.LastIndexOf('/') + 1)..])];
        }
    }

    protected override void OnEnable() => EngineLoop.DrawScreen.Add(_draw);

    protected override void OnDisable() => EngineLoop.DrawScreen.Remove(_draw);

    private void Draw(IRenderer renderer)
    {
        // Sizes are written for a screen 720 high; at 1080 the scale is 1.5.
        var scale = Screen.Height / 720f;
        var paused = Driver?.Paused ?? false;
        DrawHeader(renderer, scale, paused);
        DrawShelf(renderer, scale);
    }

    private static void DrawHeader(IRenderer renderer, float scale, bool paused)
    {
        var bar = new RectF(20 * scale, 16 * scale, Screen.Width - 40 * scale, 60 * scale);
        renderer.DrawRect(bar, Panel, 30 * scale);
        renderer.DrawRectOutline(bar, Ink, 4 * scale, 30 * scale);
        renderer.DrawText("Bardos art check", new Vec2(bar.X + 28 * scale, bar.Y + 12 * scale), 36 * scale, Ink);
        var status = paused ? "paused - tap to scroll" : "tap to pause";
        var size = renderer.MeasureText(status, 24 * scale);
        renderer.DrawText(status, new Vec2(bar.XMax - 28 * scale - size.X, bar.Y + 18 * scale), 24 * scale, Ink);

        // A day gauge that fills and empties, as the progress bars do.
        var fill = (MathF.Sin(Time.RealTime) + 1f) * 0.5f;
        var gauge = new RectF(bar.Center.X - 120 * scale, bar.Y + 20 * scale, 240 * scale, 20 * scale);
        renderer.DrawRect(gauge, new Color32(255, 255, 255, 200), 10 * scale);
        renderer.DrawRect(new RectF(gauge.X, gauge.Y, gauge.Width * fill, gauge.Height), Gold, 10 * scale);
        renderer.DrawRectOutline(gauge, Ink, 3 * scale, 10 * scale);
    }

    private void DrawShelf(IRenderer renderer, float scale)
    {
        if (_sprites.Length == 0)
        {
            return;
        }

        var cell = 110f * scale;
        // At 1280 by 720, 1240 / 110 gives 11 columns, and 30 sprites round up to 3 rows. The
        // minimum of 1 keeps a narrow window from causing a division by zero below.
        var columns = Math.Max(1, (int)((Screen.Width - 40 * scale) / cell));
        var rows = (_sprites.Length + columns - 1) / columns;
        var panel = new RectF(20 * scale, 90 * scale, columns * cell, Math.Min(rows, 4) * cell + 10 * scale);
        renderer.DrawRect(panel, Panel, 18 * scale);
        renderer.DrawRectOutline(panel, Ink, 3 * scale, 18 * scale);
        renderer.PushClip(panel);

        // More sprites than fit scroll through the shelf a row at a time.
        var hidden = Math.Max(0, rows - 4);
        // With 6 rows, hidden is 2, so the first row steps through 0, 1, 2 every two seconds and
        // then returns to 0.
        var firstRow = hidden == 0 ? 0 : (int)(Time.RealTime / 2f) % (hidden + 1);
        for (var i = firstRow * columns; i < _sprites.Length && i < (firstRow + 4) * columns; i++)
        {
            var column = i % columns;
            var row = i / columns - firstRow;
            var box = new RectF(panel.X + column * cell + 12 * scale, panel.Y + row * cell + 8 * scale, cell - 24 * scale, cell - 40 * scale);
            // Every sprite is drawn whole, at full fill: the shelf is for checking the art, and a part
            // caught mid-sweep by a fill animation would read as a speck.
            var wobble = MathF.Sin(Time.RealTime * 2f + i) * 4f;
            renderer.DrawSpriteScreen(_sprites[i], Fit(_sprites[i], box), Color32.White, 1f, FillMethod.Radial360, wobble);
            var label = _labels[i];
            var size = renderer.MeasureText(label, 14 * scale);
            renderer.DrawText(label, new Vec2(box.Center.X - size.X * 0.5f, box.YMax + 4 * scale), 14 * scale, Ink);
        }

        // Balances PushClip; the early return for an empty shelf comes before the push.
        renderer.PopClip();
    }

    /// <summary>
    /// Fits to the width first, then to the height if that is too tall. In an 86 by 70 box, a 100
    /// by 200 sprite would be 172 high, so it becomes 35 by 70.
    /// </summary>
    private static RectF Fit(Sprite sprite, RectF box)
    {
        var aspect = sprite.PixelSize.X / MathF.Max(sprite.PixelSize.Y, 1e-3f);
        var w = box.Width;
        var h = w / aspect;
        if (h > box.Height)
        {
            h = box.Height;
            w = h * aspect;
        }

        return RectF.FromCenter(box.Center, new Vec2(w, h));
    }
}
