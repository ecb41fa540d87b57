namespace Bardos.Engine.Services;

/// <summary>Keeps every analytics event in memory so tests can read them back.</summary>
public sealed class HeadlessAnalytics : IAnalyticsService
{
    public List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> Events { get; } = [];

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Events.Add((eventName, parameters.ToArray()));

    public int CountOf(string eventName) => Events.Count(e => e.Name == eventName);
}
