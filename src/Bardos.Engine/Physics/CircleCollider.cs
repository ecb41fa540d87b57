namespace Bardos.Engine.Physics;

/// <summary>A circle around <see cref="Collider.Offset"/>; its radius grows with the larger of the object's x and y scale.</summary>
public class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override ShapeCore WorldShape()
    {
        var scale = Transform.LossyScale;
        var k = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return ShapeCore.Point(WorldPoint(Offset), Radius * k);
    }
}
