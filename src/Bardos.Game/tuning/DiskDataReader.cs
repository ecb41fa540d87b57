using Bardos.Engine.Logging;
using Bardos.Engine.Services;

namespace Bardos.Game.Tuning;

/// <summary>Loads a shipped tuning file and splits it; nothing is cached, each call reads the file again.</summary>
public static class DiskDataReader
{
    /// <summary>Far above any real table (the shipped ones are a few kilobytes); a larger file is refused before it is split.</summary>
    public const int MaxFileCharacters = 1_000_000;

    public static DataFilesInfo? dataFilesInfo;
    public static bool isInitialized;

    public static void Initialize()
    {
        Log.Info("Initialising tuning data parser");
        dataFilesInfo = new DataFilesInfo();
        dataFilesInfo.Initialize();
        isInitialized = true;
    }

    /// <summary>The file's grid. A file that is not shipped is a broken build and stops start-up with its path.</summary>
    public static StringGrid GetFileData(DataFileType fileType)
    {
        if (!isInitialized || dataFilesInfo is null)
        {
            Initialize();
        }

        var path = dataFilesInfo!.GetPath(fileType) ?? fileType.ToString();
        var text = GameServices.Resources.LoadText(path)
            ?? throw new TuningDataException(path, -1, -1, "the file is missing from the shipped assets");
        if (text.Length > MaxFileCharacters)
        {
            throw new TuningDataException(path, -1, -1, $"the file holds {text.Length} characters, more than the {MaxFileCharacters} a tuning table may have");
        }

        return CSVReader.SplitCsvGrid(text);
    }
}
