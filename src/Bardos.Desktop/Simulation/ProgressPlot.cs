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
    private static readonly string[] FontPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    public static void Save(IReadOnlyList<RoundRecord> rounds, string path, int width = 1400, int height = 1100)
    {
        var fontName = LoadFont();
        var multiplot = new Multiplot();
        multiplot.AddPlots(4);
        var x = rounds.Select(r => (double)r.Round).ToArray();

        var distance = multiplot.GetPlot(0);
        AddLine(distance, x, rounds.Select(r => (double)r.Distance), "distance (days)");
        foreach (var (border, name) in new[] { (1000d, "the Teens"), (5000d, "Adulthood"), (10000d, "Fantasy Land") })
        {
            var line = distance.Add.HorizontalLine(border);
            line.LinePattern = LinePattern.Dashed;
            line.Color = Colors.Gray;
            line.LabelText = name;
        }

        Style(distance, "Distance per round (dashed: zone borders)", "days", fontName);

        var coins = multiplot.GetPlot(1);
        AddLine(coins, x, rounds.Select(r => (double)r.CoinsEarned), "coins earned");
        AddLine(coins, x, rounds.Select(r => (double)r.CoinsBalance), "coins balance");
        Style(coins, "Coins", "coins", fontName);

        var levels = multiplot.GetPlot(2);
        AddLine(levels, x, rounds.Select(r => (double)r.LevelLaunch), "launch force");
        AddLine(levels, x, rounds.Select(r => (double)r.LevelBounce), "bounce");
        AddLine(levels, x, rounds.Select(r => (double)r.LevelMaxSpeed), "max speed");
        AddLine(levels, x, rounds.Select(r => (double)r.LevelToughness), "toughness");
        Style(levels, "Upgrade levels", "level", fontName);

        var progress = multiplot.GetPlot(3);
        AddLine(progress, x, rounds.Select(r => (double)r.Zone), "zone reached");
        AddLine(progress, x, rounds.Select(r => (double)r.CharactersDiscovered), "characters discovered");
        Style(progress, "Zone and characters", "count", fontName);

        multiplot.SavePng(path, width, height);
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
