namespace Bardos.Engine.Services;

/// <summary>One event waiting to be written: the moment it was logged, its name and its parameters in order.</summary>
internal sealed record AnalyticsEntry(DateTime Time, string EventName, KeyValuePair<string, object>[] Parameters);
