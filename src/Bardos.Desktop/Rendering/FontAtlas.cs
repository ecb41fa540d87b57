using System.Runtime.InteropServices;
using Bardos.Engine.Logging;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// A TTF's glyphs rasterised into one premultiplied atlas with its mipmaps on the CPU, so it can be made on a
/// worker thread while the window opens; <see cref="GameFont"/> uploads it. Owns raylib memory until it is taken.
/// The glyphs are white, so premultiplied each texel is its coverage four times over: the atlas keeps that one
/// byte and the texture spreads it over all four channels when sampled (a quarter of RGBA's memory).
/// </summary>
public sealed unsafe partial class FontAtlas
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
            ReleaseGlyphImages(glyphs, codepoints.Length);
            if (image.Format == PixelFormat.UncompressedGrayAlpha)
            {
                KeepCoverageOnly(ref image);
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

    /// <summary>The glyphs' own bitmaps are copied into the atlas; drawing needs only their metrics.</summary>
    private static void ReleaseGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// White gray-and-alpha texels premultiplied are (a, a, a, a): the atlas becomes one byte of alpha a texel.
    /// </summary>
    private static void KeepCoverageOnly(ref Image image)
    {
        var count = image.Width * image.Height;
        var source = (byte*)image.Data;
        var coverage = (byte*)Raylib.MemAlloc((uint)count);
        for (var i = 0; i < count; i++)
        {
            coverage[i] = source[(i * 2) + 1];
        }

        Raylib.MemFree(image.Data);
        image.Data = coverage;
        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Uploads the atlas and hands the glyph tables to a raylib font; the atlas is spent after this.</summary>
    internal Font Upload(int size)
    {
        var texture = Raylib.LoadTextureFromImage(Image);
        if (Image.Format == PixelFormat.UncompressedGrayscale && texture.Id != 0)
        {
            SampleCoverageAsAlpha(texture.Id);
        }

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

    /// <summary>raylib samples a one-byte texture as opaque gray; the atlas's byte is its alpha too.</summary>
    private static void SampleCoverageAsAlpha(uint id)
    {
        const int Texture2D = 0x0DE1;
        const int SwizzleAlpha = 0x8E45;
        const int Red = 0x1903;
        Rlgl.EnableTexture(id);
        glTexParameteri(Texture2D, SwizzleAlpha, Red);
        Rlgl.DisableTexture();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);
}
