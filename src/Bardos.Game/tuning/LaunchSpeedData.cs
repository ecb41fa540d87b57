/*
 * Keeps launch values from grid column 1 and costs from column 2 in parallel lists.
 */
namespace Bardos.Game.Tuning;

/// <summary>Launch force and its price per level.</summary>
public sealed class LaunchSpeedData : UpgradeData
{
    public readonly List<float> launchSpeeds = [];
    public readonly List<int> launchCosts = [];

    public override void SetDataForUpgrades(StringGrid rawData) => ReadColumns(rawData, 1, 2, launchSpeeds, launchCosts);

    /// <summary>
    /// Level 1 is index 0; level 0 or 101 throws.
    /// </summary>
    public override float GetValueForLevel(int level) => launchSpeeds[level - 1];

    public override int GetCostForLevel(int level) => CostFor(launchCosts, level);
}
