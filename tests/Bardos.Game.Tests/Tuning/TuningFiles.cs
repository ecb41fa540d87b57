using System.Globalization;
using System.Text;

namespace Bardos.Game.Tests.Tuning;

/// <summary>Small tuning texts built in the test, so each broken file differs from a good one in one place.</summary>
internal static class TuningFiles
{
    /// <summary>An upgrade file whose row L holds value L·10 + column and cost L·100 + column.</summary>
    public static string Upgrades(int rows = 100, string constants = "-12,24,11,2,45")
    {
        var text = new StringBuilder("Level,LF,LFC,B,BC,MS,MSC,T,TC,G,H,V,P,M\n");
        for (var level = 1; level <= rows; level++)
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture));
            for (var column = 1; column <= 8; column++)
            {
                var cell = column % 2 == 1 ? (level * 10) + column : (level * 100) + column;
                text.Append(',').Append(cell.ToString(CultureInfo.InvariantCulture));
            }

            if (level == 1)
            {
                text.Append(',').Append(constants);
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    public static string Characters() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "CSVs", "Characters.csv"));
}
