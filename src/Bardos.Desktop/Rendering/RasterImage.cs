namespace Bardos.Desktop.Rendering;

/// <summary>
/// Pixels of a rasterised drawing: RGBA, 8 bits per channel, alpha premultiplied, rows top to bottom.
/// <see cref="ViewBoxWidth"/> and <see cref="ViewBoxHeight"/> are the drawing's own size in SVG units.
/// </summary>
public sealed record RasterImage(byte[] Pixels, int Width, int Height, float ViewBoxWidth, float ViewBoxHeight)
{
    /// <summary>Texture pixels per SVG unit.</summary>
    public float Scale => ViewBoxWidth > 0 ? Width / ViewBoxWidth : 1f;

    /// <summary>Where the picture has anything to draw, and whether it is a plain vertical gradient.</summary>
    public RasterContent Content { get; init; } = RasterContent.Whole(Width, Height);
}
