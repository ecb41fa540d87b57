namespace Bardos.Engine.Services;

/// <summary>Receives custom analytics events with their parameters in the order given.</summary>
public interface IAnalyticsService
{
    void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
