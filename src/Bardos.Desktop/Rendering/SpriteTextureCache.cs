using System.Diagnostics;
using Bardos.Desktop.Platform;
using Bardos.Engine.Logging;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// One texture per sprite, rasterised from its SVG at the size it is drawn at.
/// A sprite drawn more than a step larger than its texture is rasterised again, larger;
/// drawn smaller, the mipmaps serve it. When the window scale changes a lot every texture is
/// rasterised again at its next use, so a shrunk window frees memory and a grown one stays crisp.
/// Those later rasters run on the thread pool and are uploaded when done, and so do first rasters while
/// <see cref="LoadInBackground"/> is set. A raster that fails, in the rasteriser or on its worker, is logged
/// once with its file and reason and drawn as the placeholder (or, for a sharper copy, as the copy it has).
/// Pixels live in native memory only until their upload. A texture not drawn for <see cref="EvictAfterSeconds"/>
/// (art of a zone the flight has left; a screen's art stays) is unloaded; drawn again, it is read back from
/// the raster cache on disk off the frame, like a first load. Call from the render thread only.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    /// <summary>A texture is redone when it is drawn more than this much larger than it was rasterised.</summary>
    public const float GrowthBeforeRedo = 1.25f;

    /// <summary>A window scale change beyond this factor (either way) redoes every texture.</summary>
    public const float WindowScaleChangeBeforeRedo = 1.25f;

    /// <summary>Missing art is drawn at this size in SVG units when nothing else is known.</summary>
    public const float PlaceholderSide = 100f;

    /// <summary>A texture not drawn for this long is unloaded; its memory is worth more than the reload from disk.</summary>
    public const double EvictAfterSeconds = 15.0;

    /// <summary>
    /// Finished rasters uploaded in one frame at most; the rest wait a frame. A screen that opens finishes
    /// many at once, and uploading them all in its first frame made that frame several periods long.
    /// </summary>
    public const int UploadsPerFrame = 2;

    /// <summary>Every this many sweeps (seconds) the C heap's free pages are handed back, on a worker.</summary>
    private const int SweepsPerHeapTrim = 10;

    private static readonly long EvictAfterTicks = (long)(EvictAfterSeconds * Stopwatch.Frequency);
    private static readonly long SweepEveryTicks = Stopwatch.Frequency;

    private readonly SvgRasterizer _rasterizer;
    private readonly RasterWorkers _workers = new(RasterWorkers.DefaultSlots);
    private readonly Dictionary<string, SpriteTexture> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _idle = [];

    // Art a screen draws (buttons, panels, the map) stays loaded: a screen comes back after a flight of
    // any length, and art missing for a frame as it opens would show. Only the world's art is unloaded.
    private readonly HashSet<string> _screenArt = new(StringComparer.Ordinal);
    private long _now = Stopwatch.GetTimestamp();
    private long _nextSweep;
    private int _uploadsLeft = UploadsPerFrame;
    private int _sweeps;
    private Texture2D? _placeholder;
    private float _windowScale = 1f;

    public SpriteTextureCache(SvgRasterizer rasterizer)
    {
        _rasterizer = rasterizer;
    }

    public int Count => _entries.Count;

    /// <summary>How many times an SVG has been rasterised so far (for the frame report and tests).</summary>
    public int RasterizeCount { get; private set; }

    /// <summary>
    /// When set, a sprite seen for the first time is rasterised on the thread pool and is missing from the
    /// frames until it is ready (a frame or two); when clear it is rasterised at once, inside the frame.
    /// The host clears it for frames that must be complete, such as a screenshot.
    /// </summary>
    public bool LoadInBackground { get; set; }

    /// <summary>Rasters still being made, first loads and sharper copies alike.</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            foreach (var entry in _entries.Values)
            {
                count += entry.Pending is null ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Waits for every raster in the making and uploads it, so the next frame draws everything.</summary>
    public void CompletePending()
    {
        // Waited for on purpose (the first frame, a screenshot): everything goes up now.
        _uploadsLeft = int.MaxValue;
        foreach (var (name, entry) in _entries.ToArray())
        {
            if (entry.Pending is { } pending)
            {
                // WaitAny does not throw for a failed raster; Refresh logs it and stands the placeholder in.
                Task.WaitAny(pending);
                Refresh(name, entry, 0f);
            }
        }
    }

    /// <summary>How many textures were unloaded for being idle so far.</summary>
    public int EvictCount { get; private set; }

    /// <summary>
    /// Starts a frame: takes the window's scale (see <see cref="SetWindowScale"/>) and, once a second,
    /// unloads the textures no frame has drawn for <see cref="EvictAfterSeconds"/>.
    /// </summary>
    public void BeginFrame(float windowScale)
    {
        SetWindowScale(windowScale);
        _uploadsLeft = UploadsPerFrame;
        _now = Stopwatch.GetTimestamp();
        if (_now < _nextSweep)
        {
            return;
        }

        _nextSweep = _now + SweepEveryTicks;
        CollectIdle(_entries, _screenArt, _now, EvictAfterTicks, _idle);
        foreach (var name in _idle)
        {
            Raylib.UnloadTexture(_entries[name].Texture);
            _entries.Remove(name);
            EvictCount++;
        }

        _idle.Clear();
        if (++_sweeps % SweepsPerHeapTrim == 0)
        {
            // Unloaded textures, spent rasters and the driver's freed buffers leave free pages between live blocks.
            Task.Run(NativeHeapTuning.ReturnFreePages);
        }
    }

    /// <summary>
    /// Adds to <paramref name="idle"/> the names of the entries that can go: evictable, not screen art
    /// (<paramref name="kept"/>) and not drawn for <paramref name="idleTicks"/>.
    /// </summary>
    internal static void CollectIdle(Dictionary<string, SpriteTexture> entries, IReadOnlySet<string> kept, long now, long idleTicks, List<string> idle)
    {
        foreach (var (name, entry) in entries)
        {
            if (entry.IsEvictable && now - entry.LastDrawn > idleTicks && !kept.Contains(name))
            {
                idle.Add(name);
            }
        }
    }

    /// <summary>
    /// Tells the cache the window's scale (window height over the reference height). After a change of
    /// more than 25 % since the last redo, every texture is marked to be rasterised again.
    /// </summary>
    public void SetWindowScale(float windowScale)
    {
        if (windowScale <= 0)
        {
            return;
        }

        var ratio = windowScale / _windowScale;
        if (ratio > WindowScaleChangeBeforeRedo || ratio < 1f / WindowScaleChangeBeforeRedo)
        {
            _windowScale = windowScale;
            foreach (var entry in _entries.Values)
            {
                entry.Stale = !entry.IsPlaceholder && !entry.KeepsSize;
            }
        }
    }

    /// <summary>The checkered stand-in for art that is missing (the engine has already said so in the log).</summary>
    public Texture2D Placeholder => _placeholder ??= TextureUpload.Placeholder();

    /// <summary>
    /// The texture of <paramref name="spriteName"/> good for drawing at <paramref name="pixelsPerUnit"/>
    /// screen pixels per SVG unit. Never null: missing art gives the placeholder; a sprite still loading
    /// in the background says so with <see cref="SpriteTexture.IsLoading"/> and is not drawn.
    /// </summary>
    public SpriteTexture Get(string spriteName, float pixelsPerUnit)
    {
        if (_entries.TryGetValue(spriteName, out var entry))
        {
            return Refresh(spriteName, entry, pixelsPerUnit);
        }

        return LoadAtScale(spriteName, pixelsPerUnit);
    }

    /// <summary>The texture of a sprite that is drawn stretched over <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public SpriteTexture GetForSize(string spriteName, float width, float height)
    {
        var entry = _entries.TryGetValue(spriteName, out var known)
            ? Refresh(spriteName, known, ScaleToCover(known.ViewBoxWidth, known.ViewBoxHeight, width, height))
            : LoadToCover(spriteName, width, height);
        if (!entry.DrawnOnScreen)
        {
            // Once per entry, not per draw: the name is kept as screen art for good.
            entry.DrawnOnScreen = true;
            _screenArt.Add(spriteName);
        }

        return entry;
    }

    /// <summary>Pixels per SVG unit for a drawing of view box w x h to cover a box of the given pixels.</summary>
    public static float ScaleToCover(float viewBoxWidth, float viewBoxHeight, float width, float height)
        => MathF.Max(width / MathF.Max(viewBoxWidth, 1e-3f), height / MathF.Max(viewBoxHeight, 1e-3f));

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (!entry.IsPlaceholder && !entry.IsLoading)
            {
                Raylib.UnloadTexture(entry.Texture);
            }

            entry.Pending?.ContinueWith(static done => done.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }

        _entries.Clear();
        if (_placeholder is { } placeholder)
        {
            Raylib.UnloadTexture(placeholder);
            _placeholder = null;
        }
    }

    /// <summary>Rounds a scale up to a step of 2^(1/4), so nearby sizes share one texture.</summary>
    public static float Quantize(float scale)
    {
        if (scale <= 0 || float.IsNaN(scale))
        {
            return 1f;
        }

        var steps = MathF.Ceiling(MathF.Log2(scale) * 4f - 1e-4f);
        return MathF.Pow(2f, steps / 4f);
    }

    private static bool AtMaxSize(SpriteTexture entry)
        => Math.Max(entry.Texture.Width, entry.Texture.Height) >= SvgRasterizer.MaxTextureSide;

    /// <summary>
    /// Swaps in a finished background raster, or starts one when the texture is stale or too small.
    /// </summary>
    private SpriteTexture Refresh(string spriteName, SpriteTexture entry, float pixelsPerUnit)
    {
        entry.LastDrawn = _now;
        if (entry.Pending is { } pending)
        {
            if (!pending.IsCompleted || _uploadsLeft <= 0)
            {
                return entry;
            }

            _uploadsLeft--;
            entry.Pending = null;
            using var image = Finished(spriteName, pending);
            if (image is null)
            {
                // A sharper copy that failed keeps the old texture for good; a first load that failed is missing art.
                entry.KeepsSize = true;
                return entry.IsLoading ? Store(spriteName, PlaceholderEntry()) : entry;
            }

            var fresh = Store(spriteName, Upload(image));
            if (!entry.IsLoading)
            {
                Raylib.UnloadTexture(entry.Texture);
            }

            return fresh;
        }

        var tooSmall = pixelsPerUnit > entry.RasterScale * GrowthBeforeRedo && !entry.IsPlaceholder && !entry.KeepsSize && !AtMaxSize(entry);
        if (!entry.Stale && !tooSmall)
        {
            return entry;
        }

        entry.Stale = false;
        RasterizeCount++;
        entry.Pending = RasterizeInBackground(spriteName, Quantize(pixelsPerUnit));
        return entry;
    }

    /// <summary>The image of a finished raster, or null after one log line when its worker failed.</summary>
    private RasterImage? Finished(string spriteName, Task<RasterImage?> raster)
    {
        if (raster.IsCompletedSuccessfully)
        {
            return raster.Result;
        }

        var reason = raster.Exception?.GetBaseException() is { } ex ? $"{ex.GetType().Name}: {ex.Message}" : "cancelled";
        Log.Warning($"Art '{spriteName}' failed to rasterise from {_rasterizer.PathOf(spriteName)} ({reason}); drawing a placeholder.");
        return null;
    }

    private Task<RasterImage?> RasterizeInBackground(string spriteName, float scale)
        => _workers.Run(() => _rasterizer.Rasterize(spriteName, scale));

    private Task<RasterImage?> RasterizeInBackground(string spriteName, Func<float, float, float> scaleForViewBox)
        => _workers.Run(() => _rasterizer.Rasterize(spriteName, (w, h) => Quantize(scaleForViewBox(w, h))));

    private SpriteTexture Store(string spriteName, SpriteTexture entry)
    {
        entry.LastDrawn = _now;
        _entries[spriteName] = entry;
        return entry;
    }

    private SpriteTexture PlaceholderEntry() => new(Placeholder, 1f, PlaceholderSide, PlaceholderSide, isPlaceholder: true);

    private static SpriteTexture Upload(RasterImage image)
    {
        // A gradient's rows are each one colour, so one column of it, stretched, draws the same picture.
        var texture = image.Content.VerticalGradient is null
            ? TextureUpload.FromPixels(image.Pixels, image.Width, image.Height)
            : TextureUpload.FromPixels(FirstColumn(image), 1, image.Height);
        return new SpriteTexture(texture, image.Scale, image.ViewBoxWidth, image.ViewBoxHeight, isPlaceholder: false)
        {
            Content = image.Content,
        };
    }

    private static byte[] FirstColumn(RasterImage image)
    {
        var column = new byte[image.Height * 4];
        for (var y = 0; y < image.Height; y++)
        {
            image.Pixels.Slice(y * image.Width * 4, 4).CopyTo(column.AsSpan(y * 4, 4));
        }

        return column;
    }

    // The misses live in their own methods: a lambda's captured parameters would otherwise cost an
    // allocation on every call of the method that holds it, hits included.
    private SpriteTexture LoadAtScale(string spriteName, float pixelsPerUnit) => Load(spriteName, (_, _) => pixelsPerUnit);

    private SpriteTexture LoadToCover(string spriteName, float width, float height)
        => Load(spriteName, (w, h) => ScaleToCover(w, h, width, height));

    private SpriteTexture Load(string spriteName, Func<float, float, float> scaleForViewBox)
    {
        RasterizeCount++;
        if (LoadInBackground)
        {
            return Store(spriteName, new SpriteTexture(default, 1f, 0f, 0f, isPlaceholder: false)
            {
                IsLoading = true,
                Pending = RasterizeInBackground(spriteName, scaleForViewBox),
            });
        }

        using var image = _rasterizer.Rasterize(spriteName, (w, h) => Quantize(scaleForViewBox(w, h)));
        return Store(spriteName, image is null ? PlaceholderEntry() : Upload(image));
    }
}
