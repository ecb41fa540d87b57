using System.Runtime.InteropServices;
using Bardos.Engine.Rendering;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Rounded boxes and their outlines as small nine-slice textures of white coverage, tinted by the vertex
/// colour: a box is at most nine quads instead of a fan and feathered bands of up to 68 points a contour.
/// Textures are keyed by radius, outline thickness and (for a side too short to slice) that side's length,
/// in quarter pixels; corners are drawn texel for texel, so edges stay as crisp as the mesh's. The cache
/// holds at most <see cref="Capacity"/> textures (the least recently used go first) and is emptied when the
/// window's size changes, since the UI's radii are scaled with it. Call from the render thread only.
/// </summary>
public sealed class RoundedRectCache : IDisposable
{
    public const int Capacity = 96;

    /// <summary>Sizes are rounded to this many steps a pixel to share textures.</summary>
    public const float StepsPerPixel = 4f;

    private readonly Dictionary<Key, Entry> _entries = [];
    private long _clock;
    private int _windowWidth;
    private int _windowHeight;

    public int Count => _entries.Count;

    /// <summary>Empties the cache when the window's size differs from the last frame's.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width == _windowWidth && height == _windowHeight)
        {
            return;
        }

        _windowWidth = width;
        _windowHeight = height;
        Clear();
    }

    /// <summary>Draws the box filled (<paramref name="ring"/> 0) or as an outline lying inside it.</summary>
    public void Draw(RectF rect, float radius, float ring, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var shortSide = MathF.Min(rect.Width, rect.Height);
        var r = Quantise(RoundedRectMesh.ClampRadius(rect, radius));
        var t = ring > 0f ? MathF.Max(Quantise(MathF.Min(ring, shortSide * 0.5f)), 1f / StepsPerPixel) : 0f;
        var reach = MathF.Max(r, t);
        var across = NineSliceAxis.For(rect.Width, reach);
        var down = NineSliceAxis.For(rect.Height, reach);
        var key = new Key(Steps(r), Steps(t), across.Sliced ? -1 : Steps(rect.Width), down.Sliced ? -1 : Steps(rect.Height));
        if (!_entries.TryGetValue(key, out var entry))
        {
            if (across.Sliced is false)
            {
                across = NineSliceAxis.For(key.Width / StepsPerPixel, reach);
            }

            if (down.Sliced is false)
            {
                down = NineSliceAxis.For(key.Height / StepsPerPixel, reach);
            }

            entry = Create(key, across, down, r, t);
        }

        entry.LastUsed = ++_clock;
        Span<(float From, float To, float UvFrom, float UvTo, bool Middle)> columns = stackalloc (float, float, float, float, bool)[3];
        Span<(float From, float To, float UvFrom, float UvTo, bool Middle)> rows = stackalloc (float, float, float, float, bool)[3];
        var columnCount = entry.Across.Pieces(rect.X, rect.Width, columns);
        var rowCount = entry.Down.Pieces(rect.Y, rect.Height, rows);

        // The middle of a sliced outline is empty.
        var hollow = t > 0f && entry.Across.Sliced && entry.Down.Sliced;
        Rlgl.CheckRenderBatchLimit(4 * columnCount * rowCount);
        Rlgl.SetTexture(entry.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(entry.Texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (var row = 0; row < rowCount; row++)
        {
            var (top, bottom, v0, v1, middleRow) = rows[row];
            for (var column = 0; column < columnCount; column++)
            {
                var (left, right, u0, u1, middleColumn) = columns[column];
                if (hollow && middleRow && middleColumn)
                {
                    continue;
                }

                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(left, top);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(left, bottom);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(right, bottom);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(right, top);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => Clear();

    private static float Quantise(float pixels) => MathF.Round(pixels * StepsPerPixel) / StepsPerPixel;

    private static int Steps(float pixels) => (int)MathF.Round(pixels * StepsPerPixel);

    private unsafe Entry Create(Key key, NineSliceAxis across, NineSliceAxis down, float radius, float ring)
    {
        if (_entries.Count >= Capacity)
        {
            EvictLeastRecentlyUsed();
        }

        var width = across.TextureLength;
        var height = down.TextureLength;
        var pixels = new byte[width * height * 4];
        RoundedRectShape.Rasterise(pixels, width, height, NineSliceAxis.Margin, NineSliceAxis.Margin, across.BoxLength, down.BoxLength, radius, ring);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Drawn at its own size, so plain bilinear filtering; clamped so an edge never picks up the opposite one.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var entry = new Entry(texture, across, down);
        _entries[key] = entry;
        return entry;
    }

    private void EvictLeastRecentlyUsed()
    {
        var oldest = LeastRecentlyUsed.Oldest(_entries, e => e.LastUsed);

        // Quads waiting in the batch may still use the texture.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(_entries[oldest].Texture);
        _entries.Remove(oldest);
    }

    private void Clear()
    {
        if (_entries.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    [StructLayout(LayoutKind.Auto)]
    private readonly record struct Key(int Radius, int Ring, int Width, int Height);

    private sealed class Entry(Texture2D texture, NineSliceAxis across, NineSliceAxis down)
    {
        public Texture2D Texture { get; } = texture;

        public NineSliceAxis Across { get; } = across;

        public NineSliceAxis Down { get; } = down;

        public long LastUsed { get; set; }
    }
}
