using Bardos.Engine.Logging;
using SkiaSharp;
using Svg.Skia;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Turns the SVG files under assets/art into premultiplied RGBA pixels at a requested scale.
/// A missing or unreadable file logs one line (the file and the reason) and gives null; it never throws.
/// The pixels are native memory owned by the caller, who disposes the image once it is uploaded.
/// With a <see cref="RasterDiskCache"/> a drawing rendered once at a size is read back from disk after that.
/// </summary>
public sealed class SvgRasterizer
{
    /// <summary>No texture side grows past this, whatever the scale asks for.</summary>
    public const int MaxTextureSide = 4096;

    private readonly string _artRoot;
    private readonly RasterDiskCache? _diskCache;

    public SvgRasterizer(string artRoot, RasterDiskCache? diskCache = null)
    {
        _artRoot = artRoot;
        _diskCache = diskCache;
    }

    public string ArtRoot => _artRoot;

    /// <summary>The file of a sprite name such as "env/cloud_1".</summary>
    public string PathOf(string spriteName) => Path.Combine(_artRoot, spriteName + ".svg");

    /// <summary>
    /// Rasterises a sprite so that one SVG unit covers <paramref name="scale"/> pixels (clamped so no
    /// side passes <see cref="MaxTextureSide"/>). Returns null, after one log line, when it cannot.
    /// </summary>
    public RasterImage? Rasterize(string spriteName, float scale) => Rasterize(spriteName, (_, _) => scale);

    /// <summary>As <see cref="Rasterize(string, float)"/>, with the scale chosen from the view box size (w, h).</summary>
    public RasterImage? Rasterize(string spriteName, Func<float, float, float> scaleForViewBox)
    {
        var path = PathOf(spriteName);
        if (!File.Exists(path))
        {
            Log.Warning($"Art '{spriteName}' not found at {path}; drawing a placeholder.");
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            var key = _diskCache is null ? null : RasterDiskCache.KeyOf(bytes);
            if (key is not null && _diskCache!.TryViewBox(key, out var boxWidth, out var boxHeight))
            {
                var (width, height) = SizeFor(boxWidth, boxHeight, scaleForViewBox(boxWidth, boxHeight));
                if (_diskCache.TryLoad(key, width, height, boxWidth, boxHeight) is { } stored)
                {
                    return stored;
                }
            }

            using var svg = new SKSvg();
            using var stream = new MemoryStream(bytes, writable: false);
            var picture = svg.Load(stream);
            if (picture is null)
            {
                Log.Warning($"Art '{spriteName}' could not be read as SVG ({path}); drawing a placeholder.");
                return null;
            }

            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                Log.Warning($"Art '{spriteName}' has an empty view box ({path}); drawing a placeholder.");
                return null;
            }

            var image = Render(picture, bounds, scaleForViewBox(bounds.Width, bounds.Height));
            if (key is not null)
            {
                _diskCache!.Store(key, image);
            }

            return image;
        }
        catch (Exception ex)
        {
            Log.Warning($"Art '{spriteName}' failed to load from {path} ({ex.GetType().Name}: {ex.Message}); drawing a placeholder.");
            return null;
        }
    }

    /// <summary>The pixel size of a drawing of the given view box at a scale, clamped so no side passes <see cref="MaxTextureSide"/>.</summary>
    private static (int Width, int Height) SizeFor(float viewBoxWidth, float viewBoxHeight, float scale)
    {
        var largest = Math.Max(viewBoxWidth, viewBoxHeight);
        scale = Math.Clamp(scale, 1f / largest, MaxTextureSide / largest);
        var width = Math.Clamp((int)MathF.Ceiling(viewBoxWidth * scale), 1, MaxTextureSide);
        var height = Math.Clamp((int)MathF.Ceiling(viewBoxHeight * scale), 1, MaxTextureSide);
        return (width, height);
    }

    private static RasterImage Render(SKPicture picture, SKRect bounds, float scale)
    {
        var (width, height) = SizeFor(bounds.Width, bounds.Height, scale);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var image = new RasterImage(width, height, bounds.Width, bounds.Height);
        try
        {
            using (var surface = SKSurface.Create(info, image.Address, info.RowBytes)
                ?? throw new InvalidOperationException("no raster surface"))
            {
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }

            image.Content = RasterContent.Of(image.Pixels, width, height);
            return image;
        }
        catch
        {
            image.Dispose();
            throw;
        }
    }
}
