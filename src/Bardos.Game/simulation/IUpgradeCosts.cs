namespace Bardos.Game.Simulation;

/// <summary>The price of raising an upgrade from a level to the next; −1 when there is no next level.</summary>
public interface IUpgradeCosts
{
    int GetCostForLevel(UpgradeKind kind, int level);
}
