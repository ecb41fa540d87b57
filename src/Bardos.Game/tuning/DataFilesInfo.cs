/*
 * Turns a tuning file type into its resource path by list position.
 */
namespace Bardos.Game.Tuning;

/// <summary>Where each tuning file lives among the shipped resources.</summary>
public sealed class DataFilesInfo
{
    public List<string> dataFilesPathsList = [];

    public void Initialize()
    {
        // Order must follow the enum numbers: Upgrades 0, Characters 1.
        dataFilesPathsList = ["CSVs/Upgrades", "CSVs/Characters"];
    }

    public string? GetPath(DataFileType givenFileType)
    {
        var index = (int)givenFileType;
        // Gives null before Initialize.
        return index >= 0 && index < dataFilesPathsList.Count ? dataFilesPathsList[index] : null;
    }
}
