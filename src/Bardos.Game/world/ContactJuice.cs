using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Tweening;

namespace Bardos.Game.World;

/// <summary>
/// Makes every contact felt: the hit object's picture punches in scale and a small effect (dust for a bad
/// contact, a burst for a friend, a sparkle for a coin) pops where it happened and fades.
/// </summary>
public sealed class ContactJuice : Component
{
    /// <summary>The transform whose scale punches (the picture, not the object the spawner placed).</summary>
    public Transform? visual;
    public Vec3 punch = new(0.25f, -0.2f, 0f);
    public float punchSeconds = 0.35f;

    /// <summary>Art of the effect that pops on contact, or null for none.</summary>
    public string? effectArt;
    public Vec3 effectOffset;
    public float effectScale = 1f;

    protected override void OnEnable()
    {
        if (GetComponent<InteractableObjManager>() is { } interactable)
        {
            interactable.Hit += OnHit;
        }

        if (GetComponent<CollectableObjManager>() is { } collectable)
        {
            collectable.Taken += OnTaken;
        }
    }

    protected override void OnDisable()
    {
        if (GetComponent<InteractableObjManager>() is { } interactable)
        {
            interactable.Hit -= OnHit;
        }

        if (GetComponent<CollectableObjManager>() is { } collectable)
        {
            collectable.Taken -= OnTaken;
        }
    }

    private void OnHit(InteractableObjManager _) => Pop();

    private void OnTaken(CollectableObjManager _) => Pop();

    private void Pop()
    {
        var target = visual ?? Transform;
        if (punchSeconds > 0f)
        {
            target.KillTweens(complete: true);
            target.PunchScale(punch, punchSeconds, 6, 0.6f).SetLink(GameObject);
        }

        if (effectArt is not null)
        {
            EffectPuff.Spawn(effectArt, Transform.Position + effectOffset, effectScale);
        }
    }
}
