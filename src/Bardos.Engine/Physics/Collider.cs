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

    private bool _isTrigger = true;
    private Vec2 _offset;
    private ShapeCore _shape;
    private (float MinX, float MinY, float MaxX, float MaxY) _box;
    private int _shapeTransformVersion;
    private bool _shapeStale = true;

    protected Collider() => Id = ++_nextId;

    /// <summary>Triggers report contacts without pushing anything; the game only uses triggers.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeSerial++;
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vec2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public RectF Bounds
    {
        get
        {
            var box = Box;
            return RectF.FromMinMax(new Vec2(box.MinX, box.MinY), new Vec2(box.MaxX, box.MaxY));
        }
    }

    internal int Id { get; }

    /// <summary>The world shape, built again only after the object moved (itself or through a parent) or the shape was changed.</summary>
    internal ref readonly ShapeCore Shape
    {
        get
        {
            Refresh();
            return ref _shape;
        }
    }

    /// <summary>The world-space box around <see cref="Shape"/>.</summary>
    internal (float MinX, float MinY, float MaxX, float MaxY) Box
    {
        get
        {
            Refresh();
            return _box;
        }
    }

    /// <summary>Changes with every new world shape and with every trigger switch: what was found about an unchanged shape still holds.</summary>
    internal int ShapeSerial { get; private set; }

    /// <summary>Bookkeeping of the contact system: its slot in the registered list (-1 when not registered).</summary>
    internal int RegisteredIndex { get; set; } = -1;

    /// <summary>Bookkeeping of the contact system: the last step this shape took part in, and its serial then.</summary>
    internal long SeenAtStep { get; set; } = -1;

    internal int SeenSerial { get; set; }

    /// <summary>Bookkeeping of the contact system: the shape's place in the step it was last seen in.</summary>
    internal int StepIndex { get; set; }

    /// <summary>Whether a world point lies inside or on the shape.</summary>
    public bool OverlapPoint(Vec2 point) => ContactGeometry.Contains(Shape, point);

    /// <summary>Whether this shape touches another right now, whatever their enabled state.</summary>
    public bool Overlaps(Collider other) => ContactGeometry.Overlaps(Shape, other.Shape);

    /// <summary>Works out the shape in world space from the transform as it is now.</summary>
    internal abstract ShapeCore WorldShape();

    internal Vec2 WorldPoint(Vec2 local) => Vector2.Transform(local, Transform.LocalToWorldMatrix);

    /// <summary>Subclasses call this when a property of the shape changes.</summary>
    private protected void ShapeChanged() => _shapeStale = true;

    protected sealed override void OnEnable() => ContactSystem.Register(this);

    protected sealed override void OnDisable() => ContactSystem.Unregister(this);

    private void Refresh()
    {
        var version = Transform.WorldVersion;
        if (!_shapeStale && version == _shapeTransformVersion)
        {
            return;
        }

        _shape = WorldShape();
        var (min, max) = _shape.Bounds();
        _box = (min.X, min.Y, max.X, max.Y);
        _shapeTransformVersion = version;
        _shapeStale = false;
        ShapeSerial++;
    }
}
