using Bardos.Engine.Tweening;

namespace Bardos.Engine.Animation;

/// <summary>A value at a time. <see cref="Ease"/> shapes the way to the next key; stepped keys hold until it.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear, bool Stepped = false)
    where T : struct;
