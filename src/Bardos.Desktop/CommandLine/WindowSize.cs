using System.Globalization;

namespace Bardos.Desktop.CommandLine;

/// <summary>A window size in pixels, written on the command line as "WxH" (for example "1280x720").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    public static WindowSize Default => new(1280, 720);

    /// <summary>Parses "WxH"; on failure <paramref name="error"/> says what is wrong with the text.</summary>
    public static bool TryParse(string? text, out WindowSize size, out string error)
    {
        size = Default;
        error = string.Empty;
        var parts = (text ?? string.Empty).Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"'{text}' is not a window size; write it as WIDTHxHEIGHT, for example 1280x720.";
            return false;
        }

        if (width < MinSide || height < MinSide || width > MaxSide || height > MaxSide)
        {
            error = $"Window size {width}x{height} is out of range; each side must be {MinSide} to {MaxSide} pixels.";
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
