using System.Numerics;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.Physics;

/// <summary>
/// A 2D contact shape in world space, following its object's position, rotation and scale. Only enabled
/// shapes on active objects take part; a pair reports enter, stay (each fixed step) and exit to the
/// components of both objects. At least one of the two must be a trigger. Disabling a touching shape gives exit.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    protected Collider() => Id = ++_nextId;

    /// <summary>Triggers report contacts without pushing anything; the game only uses triggers.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vec2 Offset { get; set; }

    /// <summary>The world-space box around the shape.</summary>
    public RectF Bounds
    {
        get
        {
            var (min, max) = WorldShape().Bounds();
            return RectF.FromMinMax(min, max);
        }
    }

    internal int Id { get; }

    /// <summary>Whether a world point lies inside or on the shape.</summary>
    public bool OverlapPoint(Vec2 point) => ContactGeometry.Contains(WorldShape(), point);

    /// <summary>Whether this shape touches another right now, whatever their enabled state.</summary>
    public bool Overlaps(Collider other) => ContactGeometry.Overlaps(WorldShape(), other.WorldShape());

    internal abstract ShapeCore WorldShape();

    internal Vec2 WorldPoint(Vec2 local) => Vector2.Transform(local, Transform.LocalToWorldMatrix);

    protected sealed override void OnEnable() => ContactSystem.Register(this);

    protected sealed override void OnDisable() => ContactSystem.Unregister(this);
}
