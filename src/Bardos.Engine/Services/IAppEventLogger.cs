namespace Bardos.Engine.Services;

/// <summary>The social SDK's app-event logger: an event's name with its values already turned to text.</summary>
public interface IAppEventLogger
{
    void LogAppEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
