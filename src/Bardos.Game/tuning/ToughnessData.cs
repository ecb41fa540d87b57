namespace Bardos.Game.Tuning;

/// <summary>Toughness (the share of speed lost on hard contacts; lower is better) and its price per level.</summary>
public sealed class ToughnessData : UpgradeData
{
    public readonly List<float> toughnessPercentages = [];
    public readonly List<int> toughnessCosts = [];

    public override void SetDataForUpgrades(StringGrid rawData) => ReadColumns(rawData, 7, 8, toughnessPercentages, toughnessCosts);

    public override float GetValueForLevel(int level) => toughnessPercentages[level - 1];

    public override int GetCostForLevel(int level) => CostFor(toughnessCosts, level);
}
