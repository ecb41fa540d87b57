using System.Numerics;
using System.Text;
using Bardos.Engine.Logging;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// The text font: a TTF loaded large (so scaled text stays crisp) with its atlas premultiplied,
/// mipmapped and trilinear filtered; raylib's built-in font when no TTF can be loaded.
/// Drawing and measuring encode the text on the stack, so a frame of labels allocates nothing.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Glyph height the atlas is rendered at; text is scaled down from it.</summary>
    public const int BaseSize = 96;

    private const int StackLimit = 512;

    private readonly Font _font;
    private readonly bool _owned;

    private GameFont(Font font, bool owned, string source)
    {
        _font = font;
        _owned = owned;
        Source = source;
    }

    /// <summary>The file the font came from, or "built-in".</summary>
    public string Source { get; }

    public Font Font => _font;

    /// <summary>Starts finding and rasterising the game's TTF on a worker thread; pass the task to <see cref="Load(Task{FontAtlas?})"/>.</summary>
    public static Task<FontAtlas?> PrepareInBackground() => FontAtlas.BuildInBackground(BaseSize, Codepoints());

    /// <summary>
    /// Uploads the prepared TTF atlas (the window must be open), or falls back to the built-in font when
    /// there is no TTF or it fails; never throws for a bad font.
    /// </summary>
    public static GameFont Load(Task<FontAtlas?> prepared)
    {
        FontAtlas? atlas = null;
        try
        {
            atlas = prepared.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"The font could not be prepared ({ex.Message}); using the built-in font.");
        }

        if (atlas is not null)
        {
            var font = atlas.Upload(BaseSize);
            if (font.Texture.Id != 0)
            {
                return new GameFont(font, owned: true, atlas.Path);
            }

            Raylib.UnloadFont(font);
            Log.Warning($"Font '{atlas.Path}' could not be uploaded; using the built-in font.");
        }
        else
        {
            Log.Warning("No TTF font found; using the built-in font.");
        }

        var builtIn = Raylib.GetFontDefault();
        PremultiplyBuiltIn(ref builtIn);
        return new GameFont(builtIn, owned: false, "built-in");
    }

    /// <summary>Letter spacing in pixels for text of <paramref name="size"/> pixels.</summary>
    public float Spacing(float size) => _owned ? 0f : size / 10f;

    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (max > StackLimit)
        {
            return Raylib.MeasureTextEx(_font, text.ToString(), size, Spacing(size));
        }

        Span<byte> bytes = stackalloc byte[max];
        var length = Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        fixed (byte* p = bytes)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
        }
    }

    /// <summary>Draws text with its top-left at <paramref name="position"/>, turned about <paramref name="origin"/>.</summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 position, Vector2 origin, float rotation, float size, Color premultipliedTint)
    {
        var max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (max > StackLimit)
        {
            Raylib.DrawTextPro(_font, text.ToString(), position, origin, rotation, size, Spacing(size), premultipliedTint);
            return;
        }

        Span<byte> bytes = stackalloc byte[max];
        var length = Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        fixed (byte* p = bytes)
        {
            Raylib.DrawTextPro(_font, (sbyte*)p, position, origin, rotation, size, Spacing(size), premultipliedTint);
        }
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
        else
        {
            // raylib keeps its own copy of the built-in font; only our premultiplied atlas is ours.
            Raylib.UnloadTexture(_font.Texture);
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's labels use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713, 0x00D7]);
        return [.. list.Distinct()];
    }

    /// <summary>Everything is drawn with premultiplied alpha, so the built-in font's atlas is converted once here.</summary>
    private static void PremultiplyBuiltIn(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        TextureUpload.Smooth(ref texture, alwaysMipmap: true);

        // raylib keeps its own copy of the built-in font and frees its texture itself.
        font.Texture = texture;
    }
}
