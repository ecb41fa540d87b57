using Bardos.Game.Tuning;

namespace Bardos.Game.Simulation;

/// <summary>The shipped upgrade prices, as the round simulator asks for them.</summary>
public sealed class ShippedUpgradeCosts(UpgradesManager upgrades) : IUpgradeCosts
{
    public int GetCostForLevel(UpgradeKind kind, int level) => kind switch
    {
        UpgradeKind.LaunchForce => upgrades.GetLaunchCostForLevel(level),
        UpgradeKind.Bounce => upgrades.GetBounceCostForLevel(level),
        UpgradeKind.MaxSpeed => upgrades.GetMaxSpeedCostForLevel(level),
        _ => upgrades.GetToughnessCostForLevel(level),
    };
}
