using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;

namespace Bardos.Game.World;

/// <summary>
/// Keeps a world donut off other pick-ups: every physics step it overlaps one (the first, the enter, included)
/// it moves on to the right. Only donuts carry it, so coins resting in their own group's area are never told
/// that they still touch it.
/// </summary>
public sealed class DonutOverlapNudge : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ReferenceManager.PlayerTag))
        {
            Nudge(other);
        }
    }

    protected override void OnTriggerStay(Collider other) => Nudge(other);

    private void Nudge(Collider other)
    {
        if (other.GameObject == GameObject || other.GetComponent<CollectableObjManager>() is null)
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = new Vec3(p.X + WorldSettings.DonutOverlapStep, p.Y, p.Z);
    }
}
