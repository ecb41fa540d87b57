using Bardos.Engine.Timing;

namespace Bardos.Engine.Services;

/// <summary>
/// Appends each app event as one JSON line to <c>app-events.jsonl</c> in the data folder, beside the analytics
/// file and written the same way: queued by the game, written by a background thread.
/// </summary>
public sealed class JsonLinesAppEventLogger : IAppEventLogger, IDisposable
{
    public const string FileName = "app-events.jsonl";

    private readonly JsonLinesAnalyticsService _lines;

    public JsonLinesAppEventLogger(string dataFolder, IClock clock) =>
        _lines = new JsonLinesAnalyticsService(dataFolder, clock, JsonLinesAnalyticsService.DefaultCapacity, FileName);

    public string FilePath => _lines.FilePath;

    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        var parameters = new List<KeyValuePair<string, object>>(values.Count);
        foreach (var (key, value) in values)
        {
            parameters.Add(new KeyValuePair<string, object>(key, value));
        }

        _lines.LogEvent(eventName, parameters);
    }

    public void Dispose() => _lines.Dispose();
}
