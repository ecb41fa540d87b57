using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>A sprite's texture on the GPU and the scale it was rasterised at.</summary>
public sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture, float rasterScale, float viewBoxWidth, float viewBoxHeight, bool isPlaceholder)
    {
        Texture = texture;
        RasterScale = rasterScale;
        ViewBoxWidth = viewBoxWidth;
        ViewBoxHeight = viewBoxHeight;
        IsPlaceholder = isPlaceholder;
    }

    public Texture2D Texture { get; }

    /// <summary>Texture pixels per SVG unit.</summary>
    public float RasterScale { get; }

    /// <summary>The drawing's size in SVG units (100 units = 1 world unit).</summary>
    public float ViewBoxWidth { get; }

    public float ViewBoxHeight { get; }

    /// <summary>Where the raster has anything to draw and whether it is a plain vertical gradient; null when unknown.</summary>
    public RasterContent? Content { get; init; }

    /// <summary>True when the art could not be loaded and this is the checkered stand-in.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>True while the first raster of the sprite is still being made; there is nothing to draw yet.</summary>
    public bool IsLoading { get; init; }

    /// <summary>Set when the window scale changed so much that the next use should rasterise again.</summary>
    public bool Stale { get; set; }

    /// <summary>Set once a sharper copy failed: this texture serves from then on, so the failure is logged once.</summary>
    public bool KeepsSize { get; set; }

    /// <summary>When the texture was last asked for (a <see cref="System.Diagnostics.Stopwatch"/> timestamp): idle art is unloaded.</summary>
    internal long LastDrawn { get; set; }

    /// <summary>Set once a screen has drawn this entry, so its name is known as screen art (never unloaded).</summary>
    internal bool DrawnOnScreen { get; set; }

    /// <summary>Whether the texture can be unloaded: real art, uploaded, with no raster in the making.</summary>
    internal bool IsEvictable => !IsPlaceholder && !IsLoading && Pending is null;

    /// <summary>A sharper or smaller copy being rasterised off the frame; this texture serves until it is done.</summary>
    internal Task<RasterImage?>? Pending { get; set; }
}
