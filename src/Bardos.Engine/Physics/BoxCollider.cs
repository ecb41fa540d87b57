using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Offset"/>, turned and scaled with its object.</summary>
public class BoxCollider : Collider
{
    private Vec2 _size = Vec2.One;

    public Vec2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override ShapeCore WorldShape()
    {
        var h = Size * 0.5f;
        var o = Offset;
        return ShapeCore.Quad(
            WorldPoint(new Vec2(o.X - h.X, o.Y - h.Y)),
            WorldPoint(new Vec2(o.X + h.X, o.Y - h.Y)),
            WorldPoint(new Vec2(o.X + h.X, o.Y + h.Y)),
            WorldPoint(new Vec2(o.X - h.X, o.Y + h.Y)));
    }
}
