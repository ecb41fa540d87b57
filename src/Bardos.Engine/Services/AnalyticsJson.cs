/*
 * Turns an analytics entry into JSON on a writer the caller owns; nothing here flushes or disposes
 * it. Write emits the fixed fields and opens the params object, then WriteValue picks the JSON
 * form of each parameter from its runtime type, with text as the fallback.
 */
using System.Globalization;
using System.Text.Json;

namespace Bardos.Engine.Services;

/// <summary>Writes one event as one JSON object: <c>{"time":"…","event":"…","params":{…}}</c>, parameters in order.</summary>
internal static class AnalyticsJson
{
    /// <summary>
    /// Shared by the event time and DateTime parameters; it keeps milliseconds but no offset, so
    /// the output does not tell local time from UTC.
    /// </summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    public static void Write(Utf8JsonWriter writer, AnalyticsEntry entry)
    {
        writer.WriteStartObject();
        writer.WriteString("time", entry.Time.ToString(TimeFormat, CultureInfo.InvariantCulture));
        writer.WriteString("event", entry.EventName);
        writer.WriteStartObject("params");
        foreach (var (name, value) in entry.Parameters)
        {
            writer.WritePropertyName(name);
            WriteValue(writer, value);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            // Every type listed fits in a long; ulong may not, so it has its own case.
            case int or long or short or byte or sbyte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong big:
                writer.WriteNumberValue(big);
                break;
            case decimal money:
                writer.WriteNumberValue(money);
                break;
            // JSON has no NaN or infinity; those go as text rather than break the line.
            case float single when float.IsFinite(single):
                writer.WriteNumberValue(single);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case DateTime moment:
                writer.WriteStringValue(moment.ToString(TimeFormat, CultureInfo.InvariantCulture));
                break;
            // Also receives the floats and doubles the guards above turned away, so double.NaN
            // becomes the text "NaN"; a boxed enum matches no integer case and is written by name.
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
