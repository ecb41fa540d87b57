/*
 * Converts grid cells to text or numbers, reporting failures as TuningDataException with file, row
 * and column. The number readers all fetch their cell through ReadText, so absent, empty and
 * out-of-grid cells fail there before any parsing.
 */
using System.Globalization;

namespace Bardos.Game.Tuning;

/// <summary>Reads typed cells of a tuning grid, turning a missing or unreadable cell into one clear error.</summary>
public static class GridCells
{
    public static string ReadText(StringGrid grid, string file, int column, int row)
    {
        var cell = grid[column, row];
        // The grid answers null outside its bounds, so a short table ends here too.
        if (string.IsNullOrEmpty(cell))
        {
            throw new TuningDataException(file, row, column, "the cell is missing or empty");
        }

        return cell;
    }

    public static int ReadInt(StringGrid grid, string file, int column, int row)
    {
        var cell = ReadText(grid, file, column, row);
        // Only a leading sign is allowed: "-5" parses, while "1.5", "1,000" and " 5" are refused.
        if (!int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new TuningDataException(file, row, column, $"\"{cell}\" is not a whole number");
        }

        return value;
    }

    /// <summary>A price or a distance: a whole number that must not be negative.</summary>
    public static int ReadNonNegativeInt(StringGrid grid, string file, int column, int row)
    {
        var value = ReadInt(grid, file, column, row);
        if (value < 0)
        {
            throw new TuningDataException(file, row, column, $"{value} is negative; prices and distances must be 0 or more");
        }

        return value;
    }

    public static float ReadFloat(StringGrid grid, string file, int column, int row)
    {
        var cell = ReadText(grid, file, column, row);
        // The invariant culture keeps "0.5" readable on every machine; "NaN" parses, so IsFinite
        // has to reject it.
        if (!float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new TuningDataException(file, row, column, $"\"{cell}\" is not a number");
        }

        return value;
    }
}
