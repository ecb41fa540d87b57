/*
 * Keeps maximum speeds from grid column 5 and costs from column 6.
 */
namespace Bardos.Game.Tuning;

/// <summary>Maximum speed and its price per level.</summary>
public sealed class MaxSpeedData : UpgradeData
{
    public readonly List<float> maxSpeeds = [];
    public readonly List<int> speedCosts = [];

    /// <summary>
    /// Appends, so a second call on one instance leaves the earlier values in use.
    /// </summary>
    public override void SetDataForUpgrades(StringGrid rawData) => ReadColumns(rawData, 5, 6, maxSpeeds, speedCosts);

    public override float GetValueForLevel(int level) => maxSpeeds[level - 1];

    public override int GetCostForLevel(int level) => CostFor(speedCosts, level);
}
