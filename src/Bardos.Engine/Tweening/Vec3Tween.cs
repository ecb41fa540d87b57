using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Tweening;

/// <summary>Moves a vector (position, scale, anchored position) to a target through a getter and setter.</summary>
public sealed class Vec3Tween : Tween
{
    private readonly Func<Vec3> _getter;
    private readonly Action<Vec3> _setter;
    private readonly Vec3 _to;
    private Vec3 _from;
    private bool _hasFrom;

    public Vec3Tween(Func<Vec3> getter, Action<Vec3> setter, Vec3 to, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the value read when the tween begins.</summary>
    public Vec3Tween From(Vec3 from)
    {
        _from = from;
        _hasFrom = true;
        return this;
    }

    protected override void OnStart()
    {
        if (!_hasFrom)
        {
            _from = _getter();
        }
    }

    protected override void Apply(float t, float easedT) => _setter(_from + ((_to - _from) * easedT));
}
