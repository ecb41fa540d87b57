using System.Numerics;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Objects;

/// <summary>
/// Where an object is: a position, scale and rotation (degrees, counter-clockwise about the viewing axis)
/// relative to its parent. World x is the distance axis; z only orders drawing and is simply added up the chain.
/// Hierarchy changes take effect at once (they do not change the engine's object lists).
/// </summary>
public sealed class Transform
{
    private readonly TransformChildren _children = new();
    private Vec3 _localPosition;
    private Vec3 _localScale = Vec3.One;
    private float _localRotation;

    // The world matrix and depth, kept until this transform or one above it moves. A clean transform
    // only ever has clean ancestors, so marking a subtree dirty can stop at a transform already dirty.
    private Matrix3x2 _worldMatrix;
    private float _worldZ;
    private bool _worldDirty = true;
    private int _worldVersion;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent
    {
        get;
        private set;
    }

    public TransformChildren Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>The top of this object's hierarchy (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation relative to the parent, degrees counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation, degrees counter-clockwise.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Scale in the world, the product of the scales up the chain (exact while rotations are multiples of 90 degrees).</summary>
    public Vec3 LossyScale
    {
        get
        {
            if (Parent is null)
            {
                return _localScale;
            }

            var p = Parent.LossyScale;
            return new Vec3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
        }
    }

    /// <summary>Maps this transform's local x/y into world x/y (row vectors, System.Numerics order).</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                CleanWorld();
            }

            return _worldMatrix;
        }
    }

    /// <summary>
    /// Changes whenever the world matrix is worked out anew, which happens after this transform or one above it
    /// moved, turned, scaled or changed parent: what is built from the world placement can be kept while it stays.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            if (_worldDirty)
            {
                CleanWorld();
            }

            return _worldVersion;
        }
    }

    /// <summary>World depth: the local depths added up the chain.</summary>
    private float WorldZ
    {
        get
        {
            if (_worldDirty)
            {
                CleanWorld();
            }

            return _worldZ;
        }
    }

    public Vec3 TransformPoint(Vec3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vec3(p.X, p.Y, WorldZ + local.Z);
    }

    public Vec3 InverseTransformPoint(Vec3 world)
    {
        if (!Matrix3x2.Invert(LocalToWorldMatrix, out var inverse))
        {
            // A zero scale squashes everything onto one point; keep the offset from it.
            var origin = Position;
            return new Vec3(0f, 0f, world.Z - origin.Z);
        }

        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vec3(p.X, p.Y, world.Z - Position.Z);
    }

    public void Translate(Vec3 delta) => Position += delta;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a slash-separated path of child names, such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under a new parent (null for the top level), keeping the world placement by default.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new ArgumentException("A transform cannot be parented under itself or its own descendant.", nameof(parent));
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        var scene = GameObject.Scene;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        GameObject.OwnScene = parent is null ? scene : null;

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var p = parent?.LossyScale ?? Vec3.One;
            _localScale = new Vec3(Divide(worldScale.X, p.X), Divide(worldScale.Y, p.Y), Divide(worldScale.Z, p.Z));
        }

        MarkWorldDirty();

        if (wasActive != GameObject.ActiveInHierarchy)
        {
            ObjectRegistry.RefreshHierarchy(GameObject);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        MarkWorldDirty();
    }

    private void CleanWorld()
    {
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (Parent is null)
        {
            _worldMatrix = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _worldMatrix = local * Parent.LocalToWorldMatrix;
            _worldZ = Parent.WorldZ + _localPosition.Z;
        }

        _worldDirty = false;
        _worldVersion++;
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
