using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// A copy of the window's pixels drawn so far (what lies under a popup, its veil included), taken straight
/// from the framebuffer and drawn back as one opaque quad with blending off. The pixels are read out in the
/// window's own byte order (blue, green, red, alpha: a plain copy of each row), turned into the texture's
/// order (red first) on a worker and then handed to the texture, again a plain copy; copying or blitting the
/// framebuffer into the texture directly converts pixel by pixel, which under software GL takes 40-50 ms at
/// 1280x720, and so does an upload that leaves the reordering to the GL (3-4 ms against about 1). The copies
/// run in two frames: the read in the frame whose backdrop is copied, the upload in the next. Main thread,
/// window context current (the reordering aside).
/// </summary>
public sealed partial class BackdropTexture : IDisposable
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlBgra = 0x80E1;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    private uint _id;
    private bool _unavailable;
    private unsafe void* _pixels;
    private Task? _reorder;
    private int _pixelsWidth;
    private int _pixelsHeight;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>True while pixels read from the window wait for <see cref="Upload"/>.</summary>
    public unsafe bool HasReadPixels => _pixels is not null;

    /// <summary>
    /// Reads the window's pixels drawn so far and holds them for <see cref="Upload"/> in the next frame. The read
    /// waits for the backdrop to be rasterised and copies it out (3-5 ms at 1280x720), the upload copies it in
    /// again (about 1 ms); the frame that reads also draws the whole backdrop and the popup, so it gets only the
    /// read. False when the GL cannot.
    /// </summary>
    public unsafe bool Read(int width, int height)
    {
        if (_unavailable || width <= 0 || height <= 0)
        {
            return false;
        }

        FreePixels();
        Rlgl.DrawRenderBatchActive();
        _pixels = NativeMemory.Alloc((nuint)width * (nuint)height * 4);
        _pixelsWidth = width;
        _pixelsHeight = height;
        try
        {
            // Bottom row first, as the upload takes it: the texture holds the rows as the framebuffer does.
            glReadPixels(0, 0, width, height, GlBgra, GlUnsignedByte, _pixels);

            // Put into the texture's own byte order on a worker, so that the upload is a plain copy.
            var pixels = (nint)_pixels;
            var length = width * height * 4;
            _reorder = Task.Run(() => SwapRedAndBlue(new Span<byte>((void*)pixels, length)));
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            FreePixels();
            return false;
        }
    }

    /// <summary>Hands the pixels held by <see cref="Read"/> to the texture, which from then on is the copy.</summary>
    public unsafe bool Upload()
    {
        if (_pixels is null)
        {
            return false;
        }

        var width = _pixelsWidth;
        var height = _pixelsHeight;
        if (_id == 0 || width != Width || height != Height)
        {
            ReleaseTexture();
            _id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Width = width;
            Height = height;
        }

        try
        {
            _reorder?.Wait();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableTexture(_id);
            glTexSubImage2D(GlTexture2D, 0, 0, 0, width, height, GlRgba, GlUnsignedByte, _pixels);
            Rlgl.DisableTexture();
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Release();
            return false;
        }
        finally
        {
            FreePixels();
        }
    }

    /// <summary>Draws the copy over the whole window, replacing what is there.</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);

        // Framebuffer rows run bottom to top.
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, Height);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(Width, Height);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(Width, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Gives the texture's memory back, and any pixels read for it (no popup is open).</summary>
    public void Release()
    {
        FreePixels();
        ReleaseTexture();
    }

    private void ReleaseTexture()
    {
        if (_id != 0)
        {
            Rlgl.UnloadTexture(_id);
            _id = 0;
        }

        Width = 0;
        Height = 0;
    }

    private unsafe void FreePixels()
    {
        if (_pixels is not null)
        {
            _reorder?.Wait();
            _reorder = null;
            NativeMemory.Free(_pixels);
            _pixels = null;
        }
    }

    public void Dispose() => Release();

    /// <summary>
    /// Turns blue, green, red, alpha pixels into red, green, blue, alpha in place, sixteen bytes at a time. Run
    /// once a popup, so it is compiled optimised at once rather than first as plain code.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe void SwapRedAndBlue(Span<byte> pixels)
    {
        var order = Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15);
        fixed (byte* start = pixels)
        {
            var p = start;
            var blocksEnd = start + (pixels.Length & ~15);
            for (; p < blocksEnd; p += 16)
            {
                Vector128.Shuffle(Vector128.Load(p), order).Store(p);
            }

            for (var end = start + (pixels.Length & ~3); p < end; p += 4)
            {
                (p[0], p[2]) = (p[2], p[0]);
            }
        }
    }

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexSubImage2D(int target, int level, int xOffset, int yOffset, int width, int height, int format, int type, void* pixels);
}
