using Bardos.Engine.Logging;
using SkiaSharp;
using Svg.Skia;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Turns the SVG files under assets/art into premultiplied RGBA pixels at a requested scale.
/// A missing or unreadable file logs one line (the file and the reason) and gives null; it never throws.
/// The pixels are native memory owned by the caller, who disposes the image once it is uploaded.
/// </summary>
public sealed class SvgRasterizer
{
    /// <summary>No texture side grows past this, whatever the scale asks for.</summary>
    public const int MaxTextureSide = 4096;

    private readonly string _artRoot;

    public SvgRasterizer(string artRoot)
    {
        _artRoot = artRoot;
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
            using var svg = new SKSvg();
            var picture = svg.Load(path);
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

            return Render(picture, bounds, scaleForViewBox(bounds.Width, bounds.Height));
        }
        catch (Exception ex)
        {
            Log.Warning($"Art '{spriteName}' failed to load from {path} ({ex.GetType().Name}: {ex.Message}); drawing a placeholder.");
            return null;
        }
    }

    private static RasterImage Render(SKPicture picture, SKRect bounds, float scale)
    {
        var largest = Math.Max(bounds.Width, bounds.Height);
        scale = Math.Clamp(scale, 1f / largest, MaxTextureSide / largest);
        var width = Math.Clamp((int)MathF.Ceiling(bounds.Width * scale), 1, MaxTextureSide);
        var height = Math.Clamp((int)MathF.Ceiling(bounds.Height * scale), 1, MaxTextureSide);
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
