namespace Bardos.Engine.Services;

/// <summary>Keeps every app event in memory so tests can read them back.</summary>
public sealed class HeadlessAppEventLogger : IAppEventLogger
{
    public List<(string Name, IReadOnlyDictionary<string, string> Values)> Events { get; } = [];

    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, string> values) =>
        Events.Add((eventName, new Dictionary<string, string>(values)));
}
