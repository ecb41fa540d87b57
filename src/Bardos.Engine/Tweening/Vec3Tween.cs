using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Tweening;

/// <summary>Moves a vector (position, scale, anchored position) to a target through a getter and setter.</summary>
public sealed class Vec3Tween : ValueTween<Vec3>
{
    public Vec3Tween(Func<Vec3> getter, Action<Vec3> setter, Vec3 to, float duration)
        : base(getter, setter, to, duration)
    {
    }

    /// <summary>Starts from <paramref name="from"/> instead of the value read when the tween begins.</summary>
    public Vec3Tween From(Vec3 from)
    {
        SetFrom(from);
        return this;
    }

    protected override Vec3 Blend(Vec3 from, Vec3 to, float easedT) => from + ((to - from) * easedT);
}
