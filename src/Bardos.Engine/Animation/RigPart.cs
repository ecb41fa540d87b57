using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.Animation;

/// <summary>
/// A piece of art carried by a bone: drawn at <see cref="Offset"/> in the bone's space, with <see cref="Pivot"/>
/// (0..1 of <see cref="Size"/>) on that point. Higher <see cref="ZOrder"/> draws on top.
/// </summary>
public sealed class RigPart
{
    public RigPart(string name, string artPath, Vec2 size, Vec2 offset = default, Vec2? pivot = null, int zOrder = 0, bool visible = true)
    {
        Name = name;
        ArtPath = artPath;
        Size = size;
        Offset = offset;
        Pivot = pivot ?? new Vec2(0.5f, 0.5f);
        ZOrder = zOrder;
        Visible = visible;
    }

    /// <summary>A part as big as its art (the SVG's size over the art library's pixels per unit).</summary>
    public static RigPart FromArt(string name, string artPath, Vec2 offset = default, Vec2? pivot = null, int zOrder = 0, bool visible = true) =>
        new(name, artPath, ArtLibrary.GetSprite(artPath).Size, offset, pivot, zOrder, visible);

    public string Name { get; }

    public string ArtPath { get; }

    /// <summary>Size in rig units (world units at scale 1).</summary>
    public Vec2 Size { get; }

    public Vec2 Offset { get; }

    public Vec2 Pivot { get; }

    public int ZOrder { get; }

    /// <summary>Shown in the rest pose.</summary>
    public bool Visible { get; }

    /// <summary>Index of the carrying bone in <see cref="RigDefinition.Bones"/>.</summary>
    public int BoneIndex { get; internal set; } = -1;

    /// <summary>Index in <see cref="RigDefinition.Parts"/>.</summary>
    public int Index { get; internal set; } = -1;
}
