using Bardos.Engine.Logging;
using Bardos.Engine.Services;

namespace Bardos.Game.Tuning;

/// <summary>Loads a shipped tuning file and splits it; nothing is cached, each call reads the file again.</summary>
public static class DiskDataReader
{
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
        return CSVReader.SplitCsvGrid(text);
    }
}
