using System.Globalization;
using Bardos.Engine.Logging;

namespace Bardos.Game.State;

/// <summary>Moments in the save: local date and time to the second, written and read back by this game only.</summary>
public static class DateTimeText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime moment) => moment.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored moment. A text this game did not write is treated as absent, with a log line,
    /// rather than stopping the start.
    /// </summary>
    public static bool TryRead(string key, string text, out DateTime moment)
    {
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment))
        {
            return true;
        }

        Log.Warning($"Stored date-time under \"{key}\" cannot be read (\"{text}\"); treating it as absent");
        return false;
    }
}
