/*
 * Keeps bounce values from grid column 3 and costs from column 4 in parallel lists, index 0 being
 * level 1.
 */
namespace Bardos.Game.Tuning;

/// <summary>Bounce and its price per level.</summary>
public sealed class BounceData : UpgradeData
{
    public readonly List<float> bouncePercentages = [];
    public readonly List<int> bounceCosts = [];

    public override void SetDataForUpgrades(StringGrid rawData) => ReadColumns(rawData, 3, 4, bouncePercentages, bounceCosts);

    public override float GetValueForLevel(int level) => bouncePercentages[level - 1];

    /// <summary>
    /// Level 1 gives index 1, the row 2 cost.
    /// </summary>
    public override int GetCostForLevel(int level) => CostFor(bounceCosts, level);
}
