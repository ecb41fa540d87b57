using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Simulation;
using Bardos.Game.Tuning;

namespace Bardos.Desktop.Simulation;

/// <summary>The simulator on the tables that ship: the upgrade table, the character table and the authored zone table.</summary>
public static class ShippedSimulator
{
    /// <summary>The simulator, or null (with the reason written to <paramref name="error"/>) when the tuning files cannot be read.</summary>
    public static RoundSimulator? Create(TextWriter error, bool onHost = false, bool withWorld = false)
    {
        if (TuningDataManager.upgradesManager is null && !TuningDataManager.TryIntialize(error))
        {
            error.WriteLine("bardos: the shipped tuning files cannot be read; nothing to simulate on");
            return null;
        }

        var upgrades = TuningDataManager.upgradesManager!;
        var discoverable = TuningDataManager.CharactersData!.GetDiscoverableCharacters()
            .Select(CharacterPerks.Of)
            .OrderBy(c => c.DistanceToUnlock)
            .ToList();
        return new RoundSimulator(upgrades, new ShippedUpgradeCosts(upgrades), ZoneSettings.CreateSimulatedZones(), discoverable) { OnHost = onHost, WithWorld = withWorld };
    }
}
