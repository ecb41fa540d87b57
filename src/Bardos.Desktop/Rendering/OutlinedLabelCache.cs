using System.Numerics;
using System.Runtime.InteropServices;
using Bardos.Engine.Rendering;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Outlined labels drawn once into a texture of their own (four outline copies and the text, blended as on
/// screen) and then shown as one quad, texel for texel, instead of five passes over the mipmapped font atlas.
/// A label is cached when it is drawn the same in two frames running (text, size, colours, outline and where
/// it falls within a pixel, in quarters), so counters that change every frame are drawn directly. At most
/// <see cref="Capacity"/> labels and <see cref="ByteBudget"/> bytes are kept (the least recently used go first),
/// at most <see cref="NewPerFrame"/> are made in a frame, and all are dropped when the window's size changes.
/// Call from the render thread only, between BeginDrawing and EndDrawing.
/// </summary>
public sealed class OutlinedLabelCache : IDisposable
{
    public const int Capacity = 160;

    public const long ByteBudget = 16L * 1024 * 1024;

    public const int NewPerFrame = 12;

    private const float StepsPerPixel = 4f;

    private static readonly Vector2[] OutlineOffsets = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    private readonly Dictionary<Key, Entry> _entries = [];
    private HashSet<Key> _seenLastFrame = [];
    private HashSet<Key> _seenThisFrame = [];
    private long _bytes;
    private long _clock;
    private int _madeThisFrame;
    private int _windowWidth;
    private int _windowHeight;
    private bool _noRenderTextures;

    public int Count => _entries.Count;

    /// <summary>Starts a frame; the cache is emptied when the window's size differs from the last frame's.</summary>
    public void BeginFrame(int width, int height)
    {
        (_seenLastFrame, _seenThisFrame) = (_seenThisFrame, _seenLastFrame);
        _seenThisFrame.Clear();
        _madeThisFrame = 0;
        if (width == _windowWidth && height == _windowHeight)
        {
            return;
        }

        _windowWidth = width;
        _windowHeight = height;
        Clear();
    }

    /// <summary>
    /// Draws the label from its texture, making it first if it has earned one; false when it is not cached,
    /// and the caller draws it directly. <paramref name="suspendClip"/> and <paramref name="resumeClip"/> lift the
    /// screen's clip while a texture is drawn into.
    /// </summary>
    public bool TryDraw(GameFont font, string text, Vector2 position, float size, Color32 color, Color32 outline, float distance, Action suspendClip, Action resumeClip)
    {
        var whole = new Vector2(MathF.Floor(position.X), MathF.Floor(position.Y));
        var fraction = position - whole;
        var fx = (int)MathF.Round(fraction.X * StepsPerPixel);
        var fy = (int)MathF.Round(fraction.Y * StepsPerPixel);
        var key = new Key(text, Steps(size), color, outline, Steps(distance), fx, fy);
        if (!_entries.TryGetValue(key, out var entry))
        {
            if (!_seenLastFrame.Contains(key) || _madeThisFrame >= NewPerFrame)
            {
                _seenThisFrame.Add(key);
                return false;
            }

            entry = Create(key, font, suspendClip, resumeClip);
            if (entry is null)
            {
                return false;
            }
        }

        entry.LastUsed = ++_clock;
        var texture = entry.Target.Texture;
        var left = whole.X - entry.Margin;
        var top = whole.Y - entry.Margin;
        var right = left + texture.Width;
        var bottom = top + texture.Height;

        // A render texture is stored bottom row first.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }

    public void Dispose() => Clear();

    private static int Steps(float pixels) => (int)MathF.Round(pixels * StepsPerPixel);

    private Entry? Create(Key key, GameFont font, Action suspendClip, Action resumeClip)
    {
        var size = key.Size / StepsPerPixel;
        var distance = key.Distance / StepsPerPixel;
        var measured = font.Measure(key.Text, size);

        // Room for the outline and for glyphs reaching past the measured box (their padding, descenders).
        var margin = (int)MathF.Ceiling(distance + (size * 0.3f)) + 2;
        var width = (int)MathF.Ceiling(measured.X) + (2 * margin) + 1;
        var height = (int)MathF.Ceiling(measured.Y + (size * 0.3f)) + (2 * margin) + 1;
        var bytes = (long)width * height * 4;
        if (bytes > ByteBudget / 8)
        {
            return null;
        }

        while (_entries.Count > 0 && (_entries.Count >= Capacity || _bytes + bytes > ByteBudget))
        {
            EvictLeastRecentlyUsed();
        }

        Rlgl.DrawRenderBatchActive();
        if (_noRenderTextures || ColorRenderTexture.Load(width, height) is not { } target)
        {
            // Labels are drawn directly from then on, as before they earn a texture.
            _noRenderTextures = true;
            return null;
        }

        suspendClip();
        Raylib.BeginTextureMode(target);
        ColorOnlyClear.Clear(new Color(0, 0, 0, 0));
        var origin = new Vector2(margin + (key.FractionX / StepsPerPixel), margin + (key.FractionY / StepsPerPixel));
        var outline = Premultiplied.Of(key.Outline);
        foreach (var offset in OutlineOffsets)
        {
            font.Draw(key.Text, origin + (offset * distance), Vector2.Zero, 0f, size, outline);
        }

        font.Draw(key.Text, origin, Vector2.Zero, 0f, size, Premultiplied.Of(key.Color));
        Raylib.EndTextureMode();
        resumeClip();

        // Shown texel for texel at whole pixels, so no filtering is needed.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        var entry = new Entry(target, margin, bytes);
        _entries[key] = entry;
        _bytes += bytes;
        _madeThisFrame++;
        return entry;
    }

    private void EvictLeastRecentlyUsed()
    {
        var oldest = LeastRecentlyUsed.Oldest(_entries, e => e.LastUsed);

        // Quads waiting in the batch may still use the texture.
        Rlgl.DrawRenderBatchActive();
        var gone = _entries[oldest];
        Raylib.UnloadRenderTexture(gone.Target);
        _bytes -= gone.Bytes;
        _entries.Remove(oldest);
    }

    private void Clear()
    {
        _seenLastFrame.Clear();
        if (_entries.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadRenderTexture(entry.Target);
        }

        _entries.Clear();
        _bytes = 0;
    }

    [StructLayout(LayoutKind.Auto)]
    private readonly record struct Key(string Text, int Size, Color32 Color, Color32 Outline, int Distance, int FractionX, int FractionY);

    private sealed class Entry(RenderTexture2D target, int margin, long bytes)
    {
        public RenderTexture2D Target { get; } = target;

        public int Margin { get; } = margin;

        public long Bytes { get; } = bytes;

        public long LastUsed { get; set; }
    }
}
