namespace Bardos.Game.Tuning;

/// <summary>One upgrade's 100 levels: the value at each level and the price of the next one.</summary>
public abstract class UpgradeData
{
    public const int LevelCount = 100;

    /// <summary>The file the upgrade tables come from, named in load errors.</summary>
    public const string FileName = "CSVs/Upgrades";

    public abstract void SetDataForUpgrades(StringGrid rawData);

    /// <summary>The value on grid row <paramref name="level"/>; valid levels are 1 to 100.</summary>
    public abstract float GetValueForLevel(int level);

    /// <summary>The price of raising the upgrade from this level to the next (the cost on row level + 1), or -1 at the last level.</summary>
    public abstract int GetCostForLevel(int level);

    /// <summary>Reads rows 1 to 100 of one value column and one cost column, in row order.</summary>
    protected static void ReadColumns(StringGrid rawData, int valueColumn, int costColumn, List<float> values, List<int> costs)
    {
        for (var row = 1; row <= LevelCount; row++)
        {
            values.Add(GridCells.ReadFloat(rawData, FileName, valueColumn, row));
            costs.Add(GridCells.ReadNonNegativeInt(rawData, FileName, costColumn, row));
        }
    }

    protected static int CostFor(List<int> costs, int level) => level >= LevelCount ? -1 : costs[level];
}
