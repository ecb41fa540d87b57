using Bardos.Game.Simulation;

namespace Bardos.Game.Tests.Simulation;

/// <summary>Prices for simulator tests that must not move with the shipped tables: a steady exponential climb to level 100.</summary>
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
