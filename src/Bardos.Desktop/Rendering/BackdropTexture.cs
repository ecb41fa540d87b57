using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// A copy of the window's pixels drawn so far (what lies under a popup, its veil included), taken straight
/// from the framebuffer and drawn back as one opaque quad with blending off. The pixels are read out in the
/// window's own byte order (blue, green, red, alpha: a plain copy of each row) and handed to the texture in
/// that order; copying the framebuffer into the texture directly converts pixel by pixel, which under
/// software GL takes 40-50 ms at 1280x720 against about 10 for the two copies. Main thread, window context current.
/// </summary>
public sealed partial class BackdropTexture : IDisposable
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlBgra = 0x80E1;
    private const int GlUnsignedByte = 0x1401;

    private uint _id;
    private bool _unavailable;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Copies the framebuffer's pixels into the texture; false when the GL cannot.</summary>
    public unsafe bool Capture(int width, int height)
    {
        if (_unavailable || width <= 0 || height <= 0)
        {
            return false;
        }

        if (_id == 0 || width != Width || height != Height)
        {
            Release();
            unsafe
            {
                _id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            }

            Width = width;
            Height = height;
        }

        Rlgl.DrawRenderBatchActive();
        var pixels = NativeMemory.Alloc((nuint)width * (nuint)height * 4);
        try
        {
            // Both run bottom row first, so the texture holds the rows as the framebuffer does.
            glReadPixels(0, 0, width, height, GlBgra, GlUnsignedByte, pixels);
            Rlgl.EnableTexture(_id);
            glTexSubImage2D(GlTexture2D, 0, 0, 0, width, height, GlBgra, GlUnsignedByte, pixels);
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
            NativeMemory.Free(pixels);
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
        Rlgl.SetTexture(_id);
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

    /// <summary>Gives the texture's memory back (no popup is open).</summary>
    public void Release()
    {
        if (_id != 0)
        {
            Rlgl.UnloadTexture(_id);
            _id = 0;
        }

        Width = 0;
        Height = 0;
    }

    public void Dispose() => Release();

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexSubImage2D(int target, int level, int xOffset, int yOffset, int width, int height, int format, int type, void* pixels);
}
