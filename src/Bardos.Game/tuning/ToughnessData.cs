namespace Bardos.Game.Tuning;

/// <summary>Toughness (the share of speed lost on hard contacts; lower is better) and its price per level.</summary>
public sealed class ToughnessData : UpgradeData
{
#pragma warning disable IDE1006 // the game's own field names
    public readonly List<float> toughnessPercentages = [];
    public readonly List<int> toughnessCosts = [];
#pragma warning restore IDE1006

    public override void SetDataForUpgrades(StringGrid rawData) => ReadColumns(rawData, 7, 8, toughnessPercentages, toughnessCosts);

    public override float GetValueForLevel(int level) => toughnessPercentages[level - 1];

    public override int GetCostForLevel(int level) => CostFor(toughnessCosts, level);
}
