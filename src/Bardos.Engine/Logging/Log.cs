namespace Bardos.Engine.Logging;

/// <summary>The game's debug log. Lines go to every registered sink; nothing in the game depends on them.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void ClearSinks() => Sinks.Clear();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        foreach (var sink in Sinks)
        {
            sink.Write(level, message);
        }
    }
}
