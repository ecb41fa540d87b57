namespace Bardos.Engine.Tweening;

/// <summary>Calls back after a delay; a tween so that kill-all and unscaled time treat it like the rest.</summary>
public sealed class DelayedCallTween : Tween
{
    public DelayedCallTween(float delay, Action callback)
        : base(0f)
    {
        SetEase(Ease.Linear);
        SetDelay(delay);
        OnComplete(callback);
    }

    protected override void OnStart()
    {
    }

    protected override void Apply(float t, float easedT)
    {
    }
}
