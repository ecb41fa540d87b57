using Bardos.Engine.Logging;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>
/// Every sprite by its art path, made once and shared. Sizes come from <see cref="SizeSource"/> (by default
/// the SVG view boxes under assets/art beside the program). Missing art gives a one-unit placeholder and a
/// single warning, never a crash.
/// </summary>
public static class ArtLibrary
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string Path, Vec2 Pivot), Sprite> PivotedSprites = [];
    private static ISpriteSizeSource? _sizeSource;

    public static ISpriteSizeSource SizeSource
    {
        get => _sizeSource ??= SvgViewBoxSizeSource.BesideProgram();
        set
        {
            _sizeSource = value;
            Sprites.Clear();
            PivotedSprites.Clear();
        }
    }

    /// <summary>Pixels per world unit for sprites made from now on.</summary>
    public static float PixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;

    public static int Count => Sprites.Count + PivotedSprites.Count;

    /// <summary>The sprite for the art path, pivot in the centre.</summary>
    public static Sprite GetSprite(string path)
    {
        if (Sprites.TryGetValue(path, out var sprite))
        {
            return sprite;
        }

        var size = SizeSource.GetPixelSize(path);
        if (size is null)
        {
            Log.Warning($"No art for the sprite \"{path}\"; a placeholder stands in.");
        }

        sprite = new Sprite(path, size ?? new Vec2(PixelsPerUnit, PixelsPerUnit), PixelsPerUnit, null, size is null);
        Sprites[path] = sprite;
        return sprite;
    }

    /// <summary>The sprite for the art path with its own pivot (0..1 from the bottom-left).</summary>
    /// <remarks>
    /// Spawned objects ask for these as they are made, so the lookup builds no key text. Pivots that agree
    /// to a thousandth share one sprite.
    /// </remarks>
    public static Sprite GetSprite(string path, Vec2 pivot)
    {
        var key = (path, new Vec2(Thousandths(pivot.X), Thousandths(pivot.Y)));
        if (!PivotedSprites.TryGetValue(key, out var sprite))
        {
            sprite = GetSprite(path).WithPivot(pivot);
            PivotedSprites[key] = sprite;
        }

        return sprite;
    }

    /// <summary>Puts a ready-made sprite under its path, for art that is not a file.</summary>
    public static void Add(Sprite sprite) => Sprites[sprite.Path] = sprite;

    public static bool Contains(string path) => Sprites.ContainsKey(path);

    internal static void Reset()
    {
        Sprites.Clear();
        PivotedSprites.Clear();
        _sizeSource = null;
        PixelsPerUnit = Sprite.DefaultPixelsPerUnit;
    }

    private static float Thousandths(float value) => MathF.Round(value, 3, MidpointRounding.AwayFromZero);
}
