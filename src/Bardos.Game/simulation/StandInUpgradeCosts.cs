namespace Bardos.Game.Simulation;

/// <summary>Prices used until the shipped upgrade tables are wired in: a steady exponential climb to level 100.</summary>
public sealed class StandInUpgradeCosts : IUpgradeCosts
{
    public const int MaxLevel = 100;

    public int GetCostForLevel(UpgradeKind kind, int level)
    {
        if (level >= MaxLevel)
        {
            return -1;
        }

        return (int)MathF.Round(8f * MathF.Pow(1.12f, level));
    }
}
