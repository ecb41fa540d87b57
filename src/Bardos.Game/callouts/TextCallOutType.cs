
namespace Bardos.Game.Callouts;

/// <summary>The big picture-word call-outs of a round.</summary>
public enum TextCallOutType
{
    None = 0,
    LAUNCH_CALLOUT = 1,
    CRASH_CALLOUT = 2,
    DISTANCE_REACHED = 3,
    CHARACTER_REACHED = 4,
    PURCHASE_CALLOUT = 5,
    ZONE_ENTERED = 6,
    COMBO_CALLOUT = 7,
    CANNON_LAUNCH = 8,
}
