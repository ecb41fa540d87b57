/*
 * Turns finished rounds into one PNG of four stacked or tiled charts, each with round numbers from
 * 1 along the bottom. The public entry points end in the overload taking several runs, which lays
 * out the charts, fills them series by series and writes the file. Every series goes through one
 * path that sorts the runs' values round by round, draws their median and, if asked, a band behind
 * it. The font is looked up first, because each chart's styling step needs its name.
 */
using Bardos.Game.Simulation;
using ScottPlot;

namespace Bardos.Desktop.Simulation;

/// <summary>
/// Draws the simulator's rounds into one picture: distance and zone, coins, upgrade levels and
/// characters discovered, each per round. ScottPlot only draws text with a font it is handed, so
/// the TTF is loaded explicitly; without one the plot is drawn without text.
/// </summary>
public static class ProgressPlot
{
    /// <summary>
    /// Tried in order; the first file that exists is used and the rest are ignored.
    /// </summary>
    private static readonly string[] FontPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    /// <summary>
    /// Wraps the single progression as a list of one, so both forms share the same drawing code;
    /// the median of one value is the value itself.
    /// </summary>
    public static void Save(IReadOnlyList<RoundRecord> rounds, string path, int width = 1400, int height = 1100) =>
        Save([rounds], path, width, height);

    /// <summary>One progression as lines; several (one per seed) as the median with the band from the lowest to the highest.</summary>
    public static void Save(IReadOnlyList<IReadOnlyList<RoundRecord>> runs, string path, int width = 1400, int height = 1100)
    {
        var fontName = LoadFont();
        var multiplot = new Multiplot();
        multiplot.AddPlots(4);
        // The shortest run sets the length of the x axis, since each round needs a value from
        // every run: runs of 100 and 80 rounds are charted to round 80. At least one run is
        // required, as Min throws on an empty list.
        var count = runs.Min(r => r.Count);
        var x = Enumerable.Range(1, count).Select(r => (double)r).ToArray();
        var several = runs.Count > 1;

        var distance = multiplot.GetPlot(0);
        // The band is drawn only with several runs; with one, its lowest and highest edges would
        // coincide with the line.
        AddSeries(distance, x, runs, r => r.Distance, "distance (days)", band: several);
        foreach (var (border, name) in new[] { (1000d, "the Teens"), (5000d, "Adulthood"), (10000d, "Fantasy Land") })
        {
            var line = distance.Add.HorizontalLine(border);
            line.LinePattern = LinePattern.Dashed;
            line.Color = Colors.Gray;
            line.LabelText = name;
        }

        Style(distance, several ? $"Distance per round, median and spread of {runs.Count} seeds (dashed: zone borders)" : "Distance per round (dashed: zone borders)", "days", fontName);

        var coins = multiplot.GetPlot(1);
        AddSeries(coins, x, runs, r => r.CoinsEarned, "coins earned", band: several);
        AddSeries(coins, x, runs, r => r.CoinsPickups, "of which pick-ups", band: false);
        // The two sources are added within each run before the median is taken, so with several
        // seeds the part lines need not add up to the total line.
        AddSeries(coins, x, runs, r => r.CoinsQuests + r.CoinsTreasure, "of which quests and treasure", band: false);
        Style(coins, several ? "Coins per round (median)" : "Coins per round", "coins", fontName);

        var levels = multiplot.GetPlot(2);
        AddSeries(levels, x, runs, r => r.LevelLaunch, "launch force", band: false);
        AddSeries(levels, x, runs, r => r.LevelBounce, "bounce", band: false);
        AddSeries(levels, x, runs, r => r.LevelMaxSpeed, "max speed", band: false);
        AddSeries(levels, x, runs, r => r.LevelToughness, "toughness", band: several);
        Style(levels, several ? "Upgrade levels (median)" : "Upgrade levels", "level", fontName);

        var progress = multiplot.GetPlot(3);
        AddSeries(progress, x, runs, r => r.Zone, "zone reached", band: false);
        AddSeries(progress, x, runs, r => r.CharactersDiscovered, "characters discovered", band: several);
        Style(progress, "Zone and characters", "count", fontName);

        multiplot.SavePng(path, width, height);
    }

    private static void AddSeries(Plot plot, double[] x, IReadOnlyList<IReadOnlyList<RoundRecord>> runs, Func<RoundRecord, double> value, string label, bool band)
    {
        // One sorted array per round, holding that round's value from each run: 40, 10 and 25
        // become 10, 25, 40. The band then spans 10 to 40. Sorting afresh for each round means the
        // median line can follow different seeds from one round to the next.
        var perRound = x.Select((_, i) => runs.Select(r => value(r[i])).OrderBy(v => v).ToArray()).ToArray();
        if (band)
        {
            var fill = plot.Add.FillY(x, perRound.Select(v => v[0]).ToArray(), perRound.Select(v => v[^1]).ToArray());
            fill.FillColor = Colors.SteelBlue.WithAlpha(0.25);
            fill.LineWidth = 0;
        }

        // With an even number of runs this takes the upper of the two middle values: four runs
        // give index 2, the third lowest.
        AddLine(plot, x, perRound.Select(v => v[v.Length / 2]), label);
    }

    private static void AddLine(Plot plot, double[] x, IEnumerable<double> y, string label)
    {
        var line = plot.Add.ScatterLine(x, y.ToArray());
        line.LegendText = label;
        line.LineWidth = 2;
    }

    private static void Style(Plot plot, string title, string yLabel, string? fontName)
    {
        plot.Title(title);
        plot.XLabel("round");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperLeft);
        if (fontName is not null)
        {
            plot.Font.Set(fontName);
            plot.Legend.FontName = fontName;
        }
    }

    /// <summary>
    /// Registers the first font file found under a fixed name and returns that name for the charts
    /// to refer to; null when none of the paths exists, and the charts then keep their font
    /// settings.
    /// </summary>
    private static string? LoadFont()
    {
        foreach (var path in FontPaths)
        {
            if (File.Exists(path))
            {
                const string name = "BardosPlotFont";
                Fonts.AddFontFile(name, path);
                return name;
            }
        }

        return null;
    }
}
