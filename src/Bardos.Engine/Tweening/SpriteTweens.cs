using Bardos.Engine.Rendering;

namespace Bardos.Engine.Tweening;

/// <summary>Fades of a sprite renderer's alpha (0..1), targeted at and linked to the renderer's object.</summary>
public static class SpriteTweens
{
    public static FloatTween FadeTo(this SpriteRenderer renderer, float alpha, float duration)
    {
        var tween = Tweens.Runner.To(() => renderer.Color.A / 255f, a => renderer.Color = renderer.Color.WithAlpha(a), alpha, duration);
        tween.SetTarget(renderer).SetLink(renderer.GameObject);
        return tween;
    }

    public static int KillTweens(this SpriteRenderer renderer, bool complete = false) => Tweens.Runner.KillTarget(renderer, complete);
}
