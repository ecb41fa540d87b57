using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Animation;

/// <summary>A bone of a rig with its rest pose relative to its parent (rotation in degrees, counter-clockwise).</summary>
public sealed class RigBone
{
    private readonly RigDefinition _definition;

    internal RigBone(RigDefinition definition, string name, int index, int parentIndex, Vec2 position, float rotation, Vec2 scale)
    {
        _definition = definition;
        Name = name;
        Index = index;
        ParentIndex = parentIndex;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public string Name { get; }

    public int Index { get; }

    /// <summary>-1 for the root bone.</summary>
    public int ParentIndex { get; }

    public Vec2 Position { get; }

    public float Rotation { get; }

    public Vec2 Scale { get; }

    /// <summary>Hangs a part on this bone; returns the bone so parts can be chained.</summary>
    public RigBone AddPart(RigPart part)
    {
        _definition.AttachPart(this, part);
        return this;
    }
}
