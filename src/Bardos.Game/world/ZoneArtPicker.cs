using Bardos.Engine.Animation;
using Bardos.Engine.Objects;

namespace Bardos.Game.World;

/// <summary>
/// Gives an object that serves every zone (the airborne friend) the look of the zone it was placed in.
/// Runs before the object's other parts start, so they find the chosen rig.
/// </summary>
public sealed class ZoneArtPicker : Component
{
    /// <summary>The rig for each zone index.</summary>
    public Func<int, RigDefinition>? rigForZone;

    public override int UpdateOrder => -10;

    protected override void Awake()
    {
        var rig = GetComponentInChildren<RigRenderer>(includeInactive: true);
        if (rig is null || rigForZone is null)
        {
            return;
        }

        var zone = ZoneManager.instance?.GetZoneIndexForPosition(Transform.Position.X) ?? 0;
        rig.SetRig(rigForZone(zone));
    }
}
