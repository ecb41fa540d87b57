namespace Bardos.Engine.Tweening;

/// <summary>Moves a float from its current value to a target through a getter and setter.</summary>
public sealed class FloatTween : ValueTween<float>
{
    public FloatTween(Func<float> getter, Action<float> setter, float to, float duration)
        : base(getter, setter, to, duration)
    {
    }

    protected override float Blend(float from, float to, float easedT) => from + ((to - from) * easedT);
}
