using System.Runtime.InteropServices;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Pixels of a rasterised drawing: RGBA, 8 bits per channel, alpha premultiplied, rows top to bottom.
/// <see cref="ViewBoxWidth"/> and <see cref="ViewBoxHeight"/> are the drawing's own size in SVG units.
/// The pixels live in native memory, not on the managed heap: a raster of several megabytes would
/// otherwise sit on the large-object heap, dead after its upload, until a full collection in the middle
/// of play. Dispose frees them at once (the cache does so right after the upload).
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    private byte* _pixels;

    /// <summary>Takes <paramref name="width"/> x <paramref name="height"/> cleared pixels of native memory.</summary>
    public RasterImage(int width, int height, float viewBoxWidth, float viewBoxHeight)
    {
        Width = width;
        Height = height;
        ViewBoxWidth = viewBoxWidth;
        ViewBoxHeight = viewBoxHeight;
        ByteCount = checked(width * height * 4);
        _pixels = (byte*)NativeMemory.AllocZeroed((nuint)ByteCount);
        Content = RasterContent.Whole(width, height);
    }

    ~RasterImage() => Free();

    public int Width { get; }

    public int Height { get; }

    public float ViewBoxWidth { get; }

    public float ViewBoxHeight { get; }

    /// <summary>Bytes of pixel data: four per pixel, rows packed.</summary>
    public int ByteCount { get; }

    /// <summary>Texture pixels per SVG unit.</summary>
    public float Scale => ViewBoxWidth > 0 ? Width / ViewBoxWidth : 1f;

    /// <summary>Where the picture has anything to draw, and whether it is a plain vertical gradient.</summary>
    public RasterContent Content { get; set; }

    /// <summary>The start of the pixels, for a raster surface to draw into or a texture upload to read.</summary>
    public IntPtr Address
    {
        get
        {
            ObjectDisposedException.ThrowIf(_pixels is null, this);
            return (IntPtr)_pixels;
        }
    }

    /// <summary>The pixels to read or write; valid until the image is disposed.</summary>
    public Span<byte> Pixels => new((void*)Address, ByteCount);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (_pixels is not null)
        {
            NativeMemory.Free(_pixels);
            _pixels = null;
        }
    }
}
