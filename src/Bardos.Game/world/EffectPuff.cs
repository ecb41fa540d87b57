using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Tweening;

namespace Bardos.Game.World;

/// <summary>A short-lived effect picture: it grows, fades and removes itself.</summary>
public sealed class EffectPuff : Component
{
    public const int SortingLayer = 12;
    public const float Seconds = 0.45f;

    /// <summary>A puff of <paramref name="art"/> at a world position, not parented, so it stays where the contact was.</summary>
    public static GameObject Spawn(string art, Vec3 position, float scale)
    {
        var puff = new GameObject("Effect");
        puff.Transform.Position = position;
        puff.Transform.LocalScale = new Vec3(scale * 0.6f, scale * 0.6f, 1f);
        var renderer = puff.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.GetSprite(art);
        renderer.SortingLayer = SortingLayer;
        puff.AddComponent<EffectPuff>();
        return puff;
    }

    protected override void Start()
    {
        var s = Transform.LocalScale.X / 0.6f;
        Transform.ScaleTo(new Vec3(s, s, 1f), Seconds).SetEase(Ease.OutBack).SetLink(GameObject);
        GetComponent<SpriteRenderer>()?.FadeTo(0f, Seconds).SetEase(Ease.InQuad).SetLink(GameObject);
        GameObject.Destroy(GameObject, Seconds + 0.05f);
    }
}
