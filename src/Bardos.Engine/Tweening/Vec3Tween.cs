using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Tweening;

/// <summary>Moves a vector (position, scale, anchored position) to a target through a getter and setter.</summary>
public sealed class Vec3Tween : ValueTween<Vec3>
{
    public Vec3Tween(Func<Vec3> getter, Action<Vec3> setter, Vec3 to, float duration)
        : base(getter, setter, to, duration)
    {
    }

    protected override Vec3 Blend(Vec3 from, Vec3 to, float easedT) => from + ((to - from) * easedT);
}
