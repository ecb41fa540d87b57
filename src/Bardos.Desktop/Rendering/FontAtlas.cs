using Bardos.Engine.Logging;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// A TTF's glyphs rasterised into one premultiplied gray-and-alpha atlas with its mipmaps on the CPU, so it can be
/// made on a worker thread while the window opens; <see cref="GameFont"/> uploads it. Owns raylib memory until it is taken.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>Pixels of space around each glyph in the atlas, as raylib leaves them.</summary>
    public const int Padding = 4;

    private FontAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image image)
    {
        Path = path;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Image = image;
    }

    public string Path { get; }

    internal GlyphInfo* Glyphs { get; }

    internal Rectangle* Recs { get; }

    internal int Count { get; }

    internal Image Image { get; }

    /// <summary>Finds the game's TTF and builds its atlas on the thread pool; the result is null when there is none.</summary>
    public static Task<FontAtlas?> BuildInBackground(int size, int[] codepoints)
        => Task.Run(() => FontLocator.Find() is { } path ? Build(path, size, codepoints) : null);

    /// <summary>Rasterises the glyphs of <paramref name="path"/>; null (after a log line) when the file cannot be used.</summary>
    public static FontAtlas? Build(string path, int size, int[] codepoints)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
            }

            if (glyphs == null)
            {
                Log.Warning($"Font '{path}' has no usable glyphs.");
                return null;
            }

            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            if (image.Format == PixelFormat.UncompressedGrayAlpha)
            {
                // White glyphs: kept as gray and alpha (half the bytes of RGBA), the gray premultiplied here,
                // and the driver spreads the gray over red, green and blue when it samples.
                PremultiplyGrayAlpha(image);
            }
            else
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageAlphaPremultiply(ref image);
            }

            TextureUpload.WithMipmaps(ref image);
            return new FontAtlas(path, glyphs, recs, codepoints.Length, image);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font '{path}' could not be read ({ex.Message}).");
            return null;
        }
    }

    private static void PremultiplyGrayAlpha(Image image)
    {
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 2);
        for (var i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = (byte)(((pixels[i] * pixels[i + 1]) + 127) / 255);
        }
    }

    /// <summary>Uploads the atlas and hands the glyph tables to a raylib font; the atlas is spent after this.</summary>
    internal Font Upload(int size)
    {
        var texture = Raylib.LoadTextureFromImage(Image);
        Raylib.UnloadImage(Image);
        TextureUpload.Smooth(ref texture, alwaysMipmap: true);
        return new Font
        {
            BaseSize = size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = Glyphs,
            Recs = Recs,
            Texture = texture,
        };
    }
}
