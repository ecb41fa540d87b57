using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>
/// A picture by its art path (such as "characters/bardos/body", the file assets/art/&lt;path&gt;.svg).
/// Its size in world units is its pixel size (the SVG view box) over pixels-per-unit; the pivot (0..1 from
/// the bottom-left corner) is the point that sits on the object's position.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string path, Vec2 pixelSize, float pixelsPerUnit = DefaultPixelsPerUnit, Vec2? pivot = null, bool isMissing = false)
    {
        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }

        Path = path;
        PixelSize = pixelSize;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vec2(0.5f, 0.5f);
        IsMissing = isMissing;
    }

    /// <summary>The art path, without the "art/" folder or the ending.</summary>
    public string Path { get; }

    /// <summary>Same as <see cref="Path"/>: the name the game knows the sprite by.</summary>
    public string Name => Path;

    /// <summary>Width and height of the art in its own pixels (the SVG view box).</summary>
    public Vec2 PixelSize { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vec2 Size => PixelSize / PixelsPerUnit;

    public Vec2 Pivot { get; }

    /// <summary>True when no art file was found; such a sprite is drawn as a placeholder.</summary>
    public bool IsMissing { get; }

    /// <summary>The same art with another pivot.</summary>
    public Sprite WithPivot(Vec2 pivot) => new(Path, PixelSize, PixelsPerUnit, pivot, IsMissing);

    public override string ToString() => Path;
}
