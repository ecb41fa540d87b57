namespace Bardos.Game.World;

/// <summary>Kind of a loose background piece; only set pieces ask their layer for a successor.</summary>
public enum NoTileBgType
{
    SET_PIECE = 0,
    TREE = 1,
    BUSHES = 2,
}
