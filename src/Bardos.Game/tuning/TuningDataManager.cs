using Bardos.Game.Characters;
using Bardos.Game.State;

namespace Bardos.Game.Tuning;

/// <summary>Builds the upgrade and character tables once per process; every other part reaches them here.</summary>
public static class TuningDataManager
{
    public static UpgradesManager? upgradesManager;
    public static CharactersData? CharactersData;

    /// <summary>
    /// Reads both files and builds the tables. Saves of the older build are brought into the current
    /// character order first, so the table reads the statuses in the right places.
    /// A file that does not match its layout throws <see cref="TuningDataException"/>.
    /// </summary>
    public static void Intialize()
    {
        var upgrades = new UpgradesManager(DiskDataReader.GetFileData(DataFileType.Upgrades));
        var charactersGrid = DiskDataReader.GetFileData(DataFileType.Characters);
        BuildMappingFix.MigrateOlderSave();
        var characters = new CharactersData(charactersGrid);
        upgradesManager = upgrades;
        CharactersData = characters;
    }

    /// <summary>
    /// The start-up's guard: builds the tables, or writes the one clear message of a broken tuning file to
    /// <paramref name="error"/> and answers false, so the program can stop with a failure code.
    /// </summary>
    public static bool TryIntialize(TextWriter error)
    {
        try
        {
            Intialize();
            return true;
        }
        catch (TuningDataException broken)
        {
            error.WriteLine(broken.Message);
            return false;
        }
    }
}
