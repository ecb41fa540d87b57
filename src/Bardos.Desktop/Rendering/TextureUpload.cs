using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>Uploads premultiplied RGBA pixels as a smooth texture: mipmapped, trilinear filtered.</summary>
public static class TextureUpload
{
    public static unsafe Texture2D FromPixels(ReadOnlySpan<byte> pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Smooth(ref texture);
            return texture;
        }
    }

    /// <summary>
    /// Whether textures get mipmaps and trilinear filtering. On a GPU that is free and keeps art smooth when
    /// the camera zooms out; drawn by the CPU it costs about a third of the frame, and since art is rasterised
    /// at the size it is drawn, plain bilinear filtering serves there.
    /// </summary>
    public static bool UseMipmaps { get; set; } = true;

    /// <summary>
    /// Mipmaps keep scaled-down art smooth; trilinear filtering blends between them. Text always gets
    /// them (<paramref name="alwaysMipmap"/>): its atlas is drawn far below its size.
    /// </summary>
    public static void Smooth(ref Texture2D texture, bool alwaysMipmap = false)
    {
        if (UseMipmaps || alwaysMipmap)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);

        // Clamped, so filtering at an edge never blends in the opposite edge (a faint line along the top
        // of every tile that is transparent there and opaque at the bottom).
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    /// <summary>A magenta and ink checker board that cannot be mistaken for art.</summary>
    public static Texture2D Placeholder()
    {
        var image = Raylib.GenImageChecked(64, 64, 16, 16, new Color(255, 0, 200, 255), new Color(43, 33, 64, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }
}
