using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// A render texture with a colour buffer only. Raylib's own gives each one a depth buffer as large again,
/// which drawing 2D never reads: for the outlined labels that was as many bytes again as the labels themselves,
/// and clearing it cost a read and a write of every texel. Unloaded with raylib's UnloadRenderTexture, which
/// deletes a depth buffer only where there is one.
/// </summary>
public static class ColorRenderTexture
{
    /// <summary>The render texture, or null where the GL will not draw into a colour buffer alone.</summary>
    public static RenderTexture2D? Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture;
        unsafe
        {
            texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete)
        {
            return target;
        }

        Raylib.UnloadRenderTexture(target);
        return null;
    }
}
