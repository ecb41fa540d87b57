/*
 * Starts tweens of a transform's position, scale and rotation. Each method gives the shared runner
 * a getter and setter that capture the transform, then passes the new tween through Own, which
 * ties it to the transform and its object. Only MoveTo works on the world position; the rest drive
 * local values. No starting method kills earlier tweens itself, so callers replacing one should
 * call KillTweens first.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;

namespace Bardos.Engine.Tweening;

/// <summary>
/// Tweens on a transform, run by <see cref="Tweens.Runner"/>, targeted at the transform (so
/// <see cref="KillTweens"/> stops them) and linked to its object (destroying it stops them silently).
/// </summary>
public static class TransformTweens
{
    public static Vec3Tween MoveTo(this Transform transform, Vec3 position, float duration) =>
        Own(transform, Tweens.Runner.To(() => transform.Position, p => transform.Position = p, position, duration));

    public static Vec3Tween MoveLocalTo(this Transform transform, Vec3 localPosition, float duration) =>
        Own(transform, Tweens.Runner.To(() => transform.LocalPosition, p => transform.LocalPosition = p, localPosition, duration));

    public static Vec3Tween ScaleTo(this Transform transform, Vec3 scale, float duration) =>
        Own(transform, Tweens.Runner.To(() => transform.LocalScale, s => transform.LocalScale = s, scale, duration));

    public static Vec3Tween ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vec3(scale, scale, scale), duration);

    /// <summary>Turns the local rotation to <paramref name="degrees"/> (no wrapping: 0 to 720 turns twice).</summary>
    public static FloatTween RotateTo(this Transform transform, float degrees, float duration) =>
        Own(transform, Tweens.Runner.To(() => transform.LocalRotation, r => transform.LocalRotation = r, degrees, duration));

    /// <summary>
    /// PunchTween reads the scale when it starts and writes that value back at the end, so a punch
    /// begun during another scale change finishes at the scale it found. Here vibrato counts
    /// half-waves over the whole duration: 10 gives five swings out and five back.
    /// </summary>
    public static PunchTween PunchScale(this Transform transform, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, Tweens.Runner.Punch(() => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity));

    public static PunchTween PunchPosition(this Transform transform, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, Tweens.Runner.Punch(() => transform.LocalPosition, p => transform.LocalPosition = p, punch, duration, vibrato, elasticity));

    /// <summary>
    /// In ShakeTween vibrato is a rate per second, unlike a punch's: 10 over 0.5 seconds makes 5
    /// segments, with 4 random offsets between a zero offset at each end.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform transform, float duration, Vec3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, Tweens.Runner.Shake(() => transform.LocalPosition, p => transform.LocalPosition = p, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// Rotation is a single number, so strength is one float in the same degrees as RotateTo, not a
    /// value per axis.
    /// </summary>
    public static ShakeTween ShakeRotation(this Transform transform, float duration, float strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, Tweens.Runner.Shake(() => transform.LocalRotation, r => transform.LocalRotation = r, duration, strength, vibrato, randomness, fadeOut));

    public static ShakeTween ShakeScale(this Transform transform, float duration, Vec3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, Tweens.Runner.Shake(() => transform.LocalScale, s => transform.LocalScale = s, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Stops this transform's tweens; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Runner.KillTarget(transform, complete);

    /// <summary>
    /// Generic so that callers keep the concrete type: the result of the chained setters is dropped
    /// and the tween itself returned. A new method that skips this would start a tween KillTweens
    /// cannot find by its transform.
    /// </summary>
    private static T Own<T>(Transform transform, T tween)
        where T : Tween
    {
        tween.SetTarget(transform).SetLink(transform.GameObject);
        return tween;
    }
}
