namespace Bardos.Game.World;

/// <summary>What a background layer holds; only set pieces and the sinking clouds behave on their own.</summary>
public enum TypeOfIndependentBgObjsGroup
{
    TREESGROUP = 0,
    BUSHESGROUP = 1,
    SETPIECESGROUP = 2,
    SUN_RAINBOW_GROUP = 3,
    EXTENDED_CLOUDS = 4,
    NONE = 5,
}
