using System.Numerics;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Animation;

/// <summary>
/// The authored data of an animated rig: a tree of bones (parents added before children), the parts they
/// carry and the named animations. Shared by every player that shows it; authoring errors (an unknown bone
/// name, a second root) throw, because they are bugs in the scene code, not something to survive.
/// </summary>
public sealed class RigDefinition
{
    private readonly List<RigBone> _bones = [];
    private readonly List<RigPart> _parts = [];
    private readonly List<RigAnimation> _animations = [];
    private readonly List<string> _animationNames = [];
    private readonly Dictionary<string, RigBone> _bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigPart> _partsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> _animationsByName = new(StringComparer.Ordinal);
    private int[] _drawOrder = [];
    private bool _boundsDirty = true;
    private Vec2 _boundsMin;
    private Vec2 _boundsMax;

    public RigDefinition(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<RigBone> Bones => _bones;

    public IReadOnlyList<RigPart> Parts => _parts;

    public IReadOnlyList<RigAnimation> Animations => _animations;

    public IReadOnlyList<string> AnimationNames => _animationNames;

    /// <summary>Part indices from back to front (by z order, then by the order they were added).</summary>
    public IReadOnlyList<int> DrawOrder => _drawOrder;

    /// <summary>Width of the box around every visible part in the rest pose, in rig units.</summary>
    public float Width
    {
        get
        {
            UpdateBounds();
            return _boundsMax.X - _boundsMin.X;
        }
    }

    /// <summary>Height of the box around every visible part in the rest pose, in rig units.</summary>
    public float Height
    {
        get
        {
            UpdateBounds();
            return _boundsMax.Y - _boundsMin.Y;
        }
    }

    /// <summary>Lower-left corner of the rest-pose box, relative to the rig's origin.</summary>
    public Vec2 BoundsMin
    {
        get
        {
            UpdateBounds();
            return _boundsMin;
        }
    }

    public RigBone AddBone(string name, string? parent = null, Vec2 position = default, float rotation = 0f, Vec2? scale = null)
    {
        if (_bonesByName.ContainsKey(name))
        {
            throw new ArgumentException($"Rig '{Name}' already has a bone '{name}'.", nameof(name));
        }

        var parentIndex = -1;
        if (parent != null)
        {
            parentIndex = RequireBone(parent).Index;
        }
        else if (_bones.Count > 0)
        {
            throw new ArgumentException($"Rig '{Name}' has a root already; bone '{name}' needs a parent.", nameof(parent));
        }

        var bone = new RigBone(this, name, _bones.Count, parentIndex, position, rotation, scale ?? Vec2.One);
        _bones.Add(bone);
        _bonesByName.Add(name, bone);
        _boundsDirty = true;
        return bone;
    }

    public RigAnimation AddAnimation(string name, float duration)
    {
        if (_animationsByName.ContainsKey(name))
        {
            throw new ArgumentException($"Rig '{Name}' already has an animation '{name}'.", nameof(name));
        }

        var animation = new RigAnimation(this, name, duration);
        _animations.Add(animation);
        _animationNames.Add(name);
        _animationsByName.Add(name, animation);
        return animation;
    }

    public RigBone? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    public RigPart? FindPart(string name) => _partsByName.GetValueOrDefault(name);

    public RigAnimation? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);

    public bool HasAnimation(string name) => _animationsByName.ContainsKey(name);

    /// <summary>Rest-pose matrix of every bone relative to the rig's origin, in bone order.</summary>
    public void ComputeRestPose(Matrix3x2[] model)
    {
        for (var i = 0; i < _bones.Count; i++)
        {
            var bone = _bones[i];
            var local = RigMath.Compose(bone.Position, bone.Rotation, bone.Scale);
            model[i] = bone.ParentIndex < 0 ? local : local * model[bone.ParentIndex];
        }
    }

    internal RigBone RequireBone(string name) =>
        FindBone(name) ?? throw new ArgumentException($"Rig '{Name}' has no bone '{name}'.", nameof(name));

    internal RigPart RequirePart(string name) =>
        FindPart(name) ?? throw new ArgumentException($"Rig '{Name}' has no part '{name}'.", nameof(name));

    internal void AttachPart(RigBone bone, RigPart part)
    {
        if (part.BoneIndex >= 0)
        {
            throw new ArgumentException($"Part '{part.Name}' is already on a bone.", nameof(part));
        }

        if (!_partsByName.TryAdd(part.Name, part))
        {
            throw new ArgumentException($"Rig '{Name}' already has a part '{part.Name}'.", nameof(part));
        }

        part.BoneIndex = bone.Index;
        part.Index = _parts.Count;
        _parts.Add(part);
        _drawOrder = [.. Enumerable.Range(0, _parts.Count).OrderBy(i => _parts[i].ZOrder).ThenBy(i => i)];
        _boundsDirty = true;
    }

    private void UpdateBounds()
    {
        if (!_boundsDirty)
        {
            return;
        }

        _boundsDirty = false;
        var model = new Matrix3x2[_bones.Count];
        ComputeRestPose(model);
        var min = new Vec2(float.MaxValue, float.MaxValue);
        var max = new Vec2(float.MinValue, float.MinValue);
        var any = false;
        foreach (var part in _parts)
        {
            if (!part.Visible)
            {
                continue;
            }

            any = true;
            var lower = part.Offset - new Vec2(part.Pivot.X * part.Size.X, part.Pivot.Y * part.Size.Y);
            Span<Vec2> corners =
            [
                lower,
                lower + new Vec2(part.Size.X, 0f),
                lower + new Vec2(0f, part.Size.Y),
                lower + part.Size,
            ];
            foreach (var corner in corners)
            {
                var p = RigMath.Transform(corner, model[part.BoneIndex]);
                min = new Vec2(MathF.Min(min.X, p.X), MathF.Min(min.Y, p.Y));
                max = new Vec2(MathF.Max(max.X, p.X), MathF.Max(max.Y, p.Y));
            }
        }

        _boundsMin = any ? min : Vec2.Zero;
        _boundsMax = any ? max : Vec2.Zero;
    }
}
