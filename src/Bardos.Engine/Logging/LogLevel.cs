/*
 * Carries a line's severity from Log's methods to the sinks; Log filters nothing by it.
 */
namespace Bardos.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
