namespace Bardos.Engine.Tweening;

/// <summary>Moves a float from its current value to a target through a getter and setter.</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _to;
    private float _from;
    private bool _hasFrom;

    public FloatTween(Func<float> getter, Action<float> setter, float to, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the value read when the tween begins.</summary>
    public FloatTween From(float from)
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
