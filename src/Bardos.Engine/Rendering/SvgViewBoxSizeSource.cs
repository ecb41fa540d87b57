using System.Globalization;
using System.Xml;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>
/// Reads an SVG's size from its root element without drawing it: the view box width and height, or else
/// the width and height attributes. The file is &lt;art root&gt;/&lt;path&gt;.svg.
/// </summary>
public sealed class SvgViewBoxSizeSource : ISpriteSizeSource
{
    private readonly string _root;

    public SvgViewBoxSizeSource(string artRoot) => _root = Path.GetFullPath(artRoot);

    /// <summary>The art folder beside the running program (assets/art).</summary>
    public static SvgViewBoxSizeSource BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "assets", "art"));

    public string Root => _root;

    public string FileFor(string path) => Path.GetFullPath(Path.Combine(_root, path + ".svg"));

    public Vec2? GetPixelSize(string path)
    {
        var file = FileFor(path);
        if (!file.StartsWith(_root, StringComparison.Ordinal) || !File.Exists(file))
        {
            return null;
        }

        try
        {
            using var stream = File.OpenRead(file);
            return ReadSize(stream);
        }
        catch (XmlException)
        {
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The size named by the first element of an SVG document, or null when it names none.</summary>
    public static Vec2? ReadSize(Stream svg)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(svg, settings);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                continue;
            }

            var viewBox = reader.GetAttribute("viewBox");
            if (viewBox is not null)
            {
                var parts = viewBox.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4 && TryNumber(parts[2], out var w) && TryNumber(parts[3], out var h) && w > 0f && h > 0f)
                {
                    return new Vec2(w, h);
                }
            }

            if (TryNumber(reader.GetAttribute("width"), out var width) && TryNumber(reader.GetAttribute("height"), out var height)
                && width > 0f && height > 0f)
            {
                return new Vec2(width, height);
            }

            return null;
        }

        return null;
    }

    private static bool TryNumber(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        // Lengths such as "120px" keep their number; other units are taken as pixels too.
        var span = text.AsSpan().Trim();
        var end = 0;
        while (end < span.Length && (char.IsDigit(span[end]) || span[end] is '.' or '-' or '+' or 'e' or 'E'))
        {
            end++;
        }

        return float.TryParse(span[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
