
namespace Bardos.Game.Callouts;

/// <summary>The small pick-up counters.</summary>
public enum CollectableCallOutType
{
    None = 0,
    DONUT_CALLOUT = 1,
    COIN_CALLOUT = 2,
}
