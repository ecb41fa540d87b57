using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;

namespace Bardos.Engine.Animation;

/// <summary>
/// One bone's channels in an animation. Values are relative to the rest pose: position keys are added to
/// it, rotation keys (degrees) are added to it, scale keys multiply it. Channels without keys leave the bone
/// to lower tracks or the rest pose.
/// </summary>
public sealed class BoneTimeline
{
    internal BoneTimeline(int boneIndex)
    {
        BoneIndex = boneIndex;
    }

    public int BoneIndex { get; }

    internal List<Keyframe<Vec2>> PositionKeys { get; } = [];

    internal List<Keyframe<float>> RotationKeys { get; } = [];

    internal List<Keyframe<Vec2>> ScaleKeys { get; } = [];

    public BoneTimeline Move(float time, Vec2 offset, Ease ease = Ease.Linear, bool stepped = false)
    {
        KeyframeMath.InsertSorted(PositionKeys, new Keyframe<Vec2>(time, offset, ease, stepped));
        return this;
    }

    public BoneTimeline Rotate(float time, float degrees, Ease ease = Ease.Linear, bool stepped = false)
    {
        KeyframeMath.InsertSorted(RotationKeys, new Keyframe<float>(time, degrees, ease, stepped));
        return this;
    }

    public BoneTimeline Scale(float time, Vec2 factor, Ease ease = Ease.Linear, bool stepped = false)
    {
        KeyframeMath.InsertSorted(ScaleKeys, new Keyframe<Vec2>(time, factor, ease, stepped));
        return this;
    }
}
