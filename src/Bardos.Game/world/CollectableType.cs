namespace Bardos.Game.World;

/// <summary>Kind of a pick-up or of the area around a group of them.</summary>
public enum CollectableType
{
    COIN = 0,
    DONUT = 1,
    COINS_GROUP = 2,
    CAKE = 3,
    COINS_GROUP_ABOVE_AIRBORNE = 4,
    COINTRAIL = 5,
    DONUT_ABOVE_AIRBORNE = 6,
}
