using System.Globalization;
using Bardos.Engine.Services;

namespace Bardos.Game.Services;

/// <summary>
/// The one gateway of analytics events: each event goes to the analytics service with its parameters
/// and to the app-event logger with the values turned into text.
/// </summary>
public sealed class AnalyticsManager
{
    public const string NoValue = "no-value";

    private static AnalyticsManager? _instance;

    public string lastEventLogged = "";

    /// <summary>A copy of the last event's parameters (the caller's dictionary is emptied after each event).</summary>
    public Dictionary<string, object> lastEventData = [];

    public static AnalyticsManager instance => _instance ??= new AnalyticsManager();

    /// <summary>Every int, long, float or double becomes its decimal text; a string stays; anything else becomes "no-value".</summary>
    public static Dictionary<string, string> SetDictionaryValues(Dictionary<string, object>? eventData)
    {
        var converted = new Dictionary<string, string>(eventData?.Count ?? 0);
        if (eventData is null)
        {
            return converted;
        }

        foreach (var (key, value) in eventData)
        {
            converted[key] = value switch
            {
                int i => i.ToString(CultureInfo.InvariantCulture),
                long l => l.ToString(CultureInfo.InvariantCulture),
                float f => f.ToString(CultureInfo.InvariantCulture),
                double d => d.ToString(CultureInfo.InvariantCulture),
                string s => s,
                _ => NoValue,
            };
        }

        return converted;
    }

    public void LogCustomEvent(string eventName, Dictionary<string, object>? eventData)
    {
        var parameters = eventData is null ? [] : new List<KeyValuePair<string, object>>(eventData);
        GameServices.Analytics.LogEvent(eventName, parameters);
        GameServices.AppEvents.LogAppEvent(eventName, SetDictionaryValues(eventData));
        lastEventLogged = eventName;
        lastEventData = eventData is null ? [] : new Dictionary<string, object>(eventData);
    }

    /// <summary>No shared instance (a fresh start; see GameReset).</summary>
    internal static void ResetClassState() => _instance = null;
}
