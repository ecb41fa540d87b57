namespace Bardos.Engine.Logging;

/// <summary>
/// The game's debug log. Lines go to every registered sink; nothing in the game depends on them. Loading work
/// on worker threads (art, fonts) logs too, so lines are handed to the sinks one at a time. UI markup is removed
/// before any sink sees a line.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<ILogSink> Sinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            Sinks.Clear();
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        message = LogMarkup.Strip(message);
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                sink.Write(level, message);
            }
        }
    }
}
