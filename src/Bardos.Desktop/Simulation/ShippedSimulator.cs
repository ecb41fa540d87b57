using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Simulation;
using Bardos.Game.Tuning;

namespace Bardos.Desktop.Simulation;

/// <summary>The simulators on the tables that ship: the upgrade table, the character table and the authored zone table.</summary>
public static class ShippedSimulator
{
    /// <summary>Loads the shipped tuning files once; false (with the reason written to <paramref name="error"/>) when they cannot be read.</summary>
    public static bool LoadTables(TextWriter error)
    {
        if (TuningDataManager.upgradesManager is null && !TuningDataManager.TryIntialize(error))
        {
            error.WriteLine("bardos: the shipped tuning files cannot be read; nothing to simulate on");
            return false;
        }

        return true;
    }

    /// <summary>Discoverable characters in the shipped table: the ones a player finds by distance.</summary>
    public static int DiscoverableCharacters => TuningDataManager.CharactersData?.GetDiscoverableCharacters().Count ?? 0;

    /// <summary>The ground-only model, or null when the tuning files cannot be read.</summary>
    public static RoundSimulator? CreateGroundModel(TextWriter error)
    {
        if (!LoadTables(error))
        {
            return null;
        }

        var upgrades = TuningDataManager.upgradesManager!;
        var discoverable = TuningDataManager.CharactersData!.GetDiscoverableCharacters()
            .Select(CharacterPerks.Of)
            .OrderBy(c => c.DistanceToUnlock)
            .ToList();
        return new RoundSimulator(upgrades, new ShippedUpgradeCosts(upgrades), ZoneSettings.CreateSimulatedZones(), discoverable);
    }
}
