/*
 * Animates properties of UI elements by handing getter and setter closures to the shared runner,
 * which adds the tween at once and advances it each frame. Every tween then passes through Own,
 * which stores the element as its target so that KillTweens can find it later. The getter is first
 * read when the tween starts, not when it is created, so a delay chained onto the result still
 * takes effect. Starting a second tween on the same property does not stop the first: both write
 * each frame, and the one later in the runner's list wins.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tweening;

/// <summary>Tweens on UI elements, run by <see cref="Tweens.Runner"/> and targeted at the element.</summary>
public static class UiTweens
{
    public static Vec3Tween ScaleTo(this UiElement element, Vec2 scale, float duration) =>
        Own(element, Tweens.Runner.To(() => element.Scale, s => element.Scale = s, scale, duration));

    public static Vec3Tween ScaleTo(this UiElement element, float scale, float duration) =>
        element.ScaleTo(new Vec2(scale, scale), duration);

    public static Vec3Tween MoveAnchoredTo(this UiElement element, Vec2 position, float duration) =>
        Own(element, Tweens.Runner.To(() => element.AnchoredPosition, p => element.AnchoredPosition = p, position, duration));

    public static FloatTween RotateTo(this UiElement element, float degrees, float duration) =>
        Own(element, Tweens.Runner.To(() => element.Rotation, r => element.Rotation = r, degrees, duration));

    /// <summary>
    /// Alpha multiplies down the tree, so fading a parent to 0.5 draws a child whose own alpha is
    /// 0.5 at 0.25.
    /// </summary>
    public static FloatTween FadeTo(this UiElement element, float alpha, float duration) =>
        Own(element, Tweens.Runner.To(() => element.Alpha, a => element.Alpha = a, alpha, duration));

    public static FloatTween FillTo(this UiImage image, float amount, float duration) =>
        Own(image, Tweens.Runner.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration));

    public static PunchTween PunchScale(this UiElement element, Vec2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(element, Tweens.Runner.Punch(() => element.Scale, s => element.Scale = s, punch, duration, vibrato, elasticity));

    public static PunchTween PunchPosition(this UiElement element, Vec2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(element, Tweens.Runner.Punch(() => element.AnchoredPosition, p => element.AnchoredPosition = p, punch, duration, vibrato, elasticity));

    /// <summary>
    /// The runner carries the angle in the X component of a vector shake, with Y and Z strength
    /// zero.
    /// </summary>
    public static ShakeTween ShakeRotation(this UiElement element, float duration, float strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Own(element, Tweens.Runner.Shake(() => element.Rotation, r => element.Rotation = r, duration, strength, vibrato, randomness, fadeOut));

    public static ShakeTween ShakePosition(this UiElement element, float duration, Vec2 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Own(element, Tweens.Runner.Shake(() => element.AnchoredPosition, p => element.AnchoredPosition = p, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// Matches by reference on this element only, so tweens on its children keep running.
    /// </summary>
    public static int KillTweens(this UiElement element, bool complete = false) => Tweens.Runner.KillTarget(element, complete);

    /// <summary>
    /// Generic because SetTarget returns the base Tween; returning the argument keeps the concrete
    /// type for the caller.
    /// </summary>
    private static T Own<T>(UiElement element, T tween)
        where T : Tween
    {
        tween.SetTarget(element);
        return tween;
    }
}
