namespace Bardos.Engine.Tweening;

/// <summary>
/// Moves a value from where it stands when the tween begins to a target, reading and writing it through a
/// getter and setter. Subclasses only say how to blend two values.
/// </summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _to;
    private T _from;

    protected ValueTween(Func<T> getter, Action<T> setter, T to, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    protected abstract T Blend(T from, T to, float easedT);

    protected override void OnStart() => _from = _getter();

    protected override void Apply(float t, float easedT) => _setter(Blend(_from, _to, easedT));
}
