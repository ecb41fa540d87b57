using System.Text;
using System.Text.RegularExpressions;
using Bardos.Engine.Logging;

namespace Bardos.Game.Tuning;

/// <summary>Splits comma-separated tuning text into a grid of strings.</summary>
public static partial class CSVReader
{
    /// <summary>
    /// Every line (including empty ones and the empty piece after a final line feed) becomes a row;
    /// the grid has one spare absent column and row beyond the widest line and the last line.
    /// </summary>
    public static StringGrid SplitCsvGrid(string csvText)
    {
        var lines = csvText.Split('\n');
        var fields = new string[lines.Length][];
        var width = 0;
        for (var y = 0; y < lines.Length; y++)
        {
            fields[y] = SplitCsvLine(lines[y]);
            width = Math.Max(width, fields[y].Length);
        }

        var grid = new StringGrid(width + 1, lines.Length + 1);
        for (var y = 0; y < lines.Length; y++)
        {
            for (var x = 0; x < fields[y].Length; x++)
            {
                grid[x, y] = fields[y][x].Replace("\"\"", "\"", StringComparison.Ordinal);
            }
        }

        return grid;
    }

    /// <summary>
    /// The fields of one line: empty fields before a comma or line end, quoted fields (commas and doubled
    /// quotes inside), and plain runs without commas. A trailing comma adds no field; a carriage return
    /// at the end of the line adds one empty field.
    /// </summary>
    public static string[] SplitCsvLine(string line)
    {
        var matches = FieldPattern().Matches(line);
        var result = new string[matches.Count];
        for (var i = 0; i < matches.Count; i++)
        {
            result[i] = matches[i].Groups["x"].Value;
        }

        return result;
    }

    /// <summary>Writes the grid to the debug log, cells separated by "|", without the spare column and row.</summary>
    public static void DebugOutputGrid(StringGrid grid)
    {
        var text = new StringBuilder();
        for (var y = 0; y < grid.RowCount - 1; y++)
        {
            for (var x = 0; x < grid.ColumnCount - 1; x++)
            {
                text.Append(grid[x, y]).Append('|');
            }

            text.Append('\n');
        }

        Log.Info(text.ToString());
    }

    [GeneratedRegex("(((?<x>(?=[,\\r\\n]+))|\"(?<x>([^\"]|\"\")+)\"|(?<x>[^,\\r\\n]+)),?)", RegexOptions.ExplicitCapture)]
    private static partial Regex FieldPattern();
}
