/*
 * Drops messages below a minimum level and writes the rest to the TextWriter it was given,
 * prefixing warnings and errors.
 */
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Hosting;

/// <summary>Writes the game's log to standard error, one line per message.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _writer;
    private readonly LogLevel _minimum;

    public ConsoleLogSink(TextWriter writer, LogLevel minimum)
    {
        _writer = writer;
        _minimum = minimum;
    }

    public void Write(LogLevel level, string message)
    {
        // The comparison is strict, so a message at exactly the minimum level is still written.
        if (level < _minimum)
        {
            return;
        }

        _writer.WriteLine(level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        });
    }
}
