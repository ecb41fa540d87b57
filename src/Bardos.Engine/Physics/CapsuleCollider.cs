using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Physics;

/// <summary>
/// A stadium shape: <see cref="Size"/> is its full width and height in local units, rounded at the ends of
/// <see cref="Direction"/>. When the length is not more than the width it is a circle.
/// </summary>
public class CapsuleCollider : Collider
{
    private Vec2 _size = new(0.5f, 1f);
    private CapsuleDirection _direction = CapsuleDirection.Vertical;

    public Vec2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override ShapeCore WorldShape()
    {
        var scale = Transform.LossyScale;
        var width = MathF.Abs(Size.X * scale.X);
        var height = MathF.Abs(Size.Y * scale.Y);
        var vertical = Direction == CapsuleDirection.Vertical;
        var across = vertical ? width : height;
        var along = vertical ? height : width;
        var radius = across * 0.5f;
        var half = MathF.Max(0f, (along * 0.5f) - radius);

        // The segment runs along the object's turned axis; its half length is already in world units.
        var angle = Transform.Rotation * (MathF.PI / 180f);
        var axis = vertical ? new Vec2(-MathF.Sin(angle), MathF.Cos(angle)) : new Vec2(MathF.Cos(angle), MathF.Sin(angle));
        var center = WorldPoint(Offset);
        return half > 0f
            ? ShapeCore.Segment(center - (axis * half), center + (axis * half), radius)
            : ShapeCore.Point(center, radius);
    }
}
