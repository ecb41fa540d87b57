using System.Text.RegularExpressions;

namespace Bardos.Engine.Logging;

/// <summary>
/// Removes the UI's rich-text tags (<c>&lt;color=yellow&gt;</c>, <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;size=40&gt;</c>, ...)
/// from a line, so a log reads as plain text when a message reuses a label's text.
/// </summary>
public static partial class LogMarkup
{
    public static string Strip(string message) =>
        message.Contains('<', StringComparison.Ordinal) ? Tag().Replace(message, string.Empty) : message;

    [GeneratedRegex(@"</?(?:color|size|b|i|u|s|sup|sub|mark|alpha|font|material|sprite|voffset|nobr)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tag();
}
