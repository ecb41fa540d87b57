using System.Globalization;
using System.Text;

namespace Bardos.Game.Simulation;

/// <summary>Writes the simulator's rounds as a comma-separated table, one row per round.</summary>
public static class RoundsCsv
{
    public const string Header =
        "round,distance,coins_earned,coins_balance,zone,zone_name,level_launch,level_bounce,level_maxspeed,level_toughness,characters_discovered,bounces,dives,pickups,grade,flight_seconds";

    public static string Format(IEnumerable<RoundRecord> rounds)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var r in rounds)
        {
            text.Append(CultureInfo.InvariantCulture, $"{r.Round},{r.Distance},{r.CoinsEarned},{r.CoinsBalance},{r.Zone},{r.ZoneName},")
                .Append(CultureInfo.InvariantCulture, $"{r.LevelLaunch},{r.LevelBounce},{r.LevelMaxSpeed},{r.LevelToughness},")
                .Append(CultureInfo.InvariantCulture, $"{r.CharactersDiscovered},{r.Bounces},{r.Dives},{r.Pickups},{r.Grade},{r.FlightSeconds:0.00}\n");
        }

        return text.ToString();
    }
}
