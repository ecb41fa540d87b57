/*
 * Turns round records into comma-separated text and back, so tables can pass between processes.
 * Format writes the header and then one line per record; Parse takes its column positions from
 * that header line. Header and the cells in Format must therefore keep the same order, while Parse
 * depends only on the names.
 */
using System.Globalization;
using System.Text;

namespace Bardos.Game.Simulation;

/// <summary>Writes the simulator's rounds as a comma-separated table, one row per round.</summary>
public static class RoundsCsv
{
    /// <summary>
    /// Parse looks these names up as they stand here, so a renamed column must be renamed there
    /// too.
    /// </summary>
    public const string Header =
        "round,tutorial,distance,zone,zone_name,coins_reward,coins_pickups,coins_quests,coins_treasure,coins_earned,coins_spent,coins_balance,"
        + "donuts,donuts_balance,level_launch,level_bounce,level_maxspeed,level_toughness,characters_discovered,"
        + "bounces,bounces_ground,bounces_friend,bounces_airborne,bounces_supercharged,hazard_hits,cakes,treasure,dives,pickups,grade,flight_seconds,capped,play_seconds";

    public static string Format(IEnumerable<RoundRecord> rounds)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var r in rounds)
        {
            // The invariant culture keeps a decimal comma from splitting a number into two cells.
            // Text is written without quotes, so zone names and treasures must hold no comma or
            // line break. Flags become 1 or 0, and seconds keep two decimals: 12.3456 is read back
            // as 12.35.
            text.Append(CultureInfo.InvariantCulture, $"{r.Round},{(r.Tutorial ? 1 : 0)},{r.Distance},{r.Zone},{r.ZoneName},")
                .Append(CultureInfo.InvariantCulture, $"{r.CoinsReward},{r.CoinsPickups},{r.CoinsQuests},{r.CoinsTreasure},{r.CoinsEarned},{r.CoinsSpent},{r.CoinsBalance},")
                .Append(CultureInfo.InvariantCulture, $"{r.Donuts},{r.DonutsBalance},{r.LevelLaunch},{r.LevelBounce},{r.LevelMaxSpeed},{r.LevelToughness},{r.CharactersDiscovered},")
                .Append(CultureInfo.InvariantCulture, $"{r.Bounces},{r.GroundBounces},{r.FriendBounces},{r.AirborneBounces},{r.SuperchargedBounces},{r.HazardHits},{r.Cakes},{r.Treasure},")
                .Append(CultureInfo.InvariantCulture, $"{r.Dives},{r.Pickups},{r.Grade},{r.FlightSeconds:0.00},{(r.Capped ? 1 : 0)},{r.PlaySeconds:0.00}\n");
        }

        return text.ToString();
    }

    /// <summary>Reads a table written by <see cref="Format"/> back (the worker processes' tables).</summary>
    public static List<RoundRecord> Parse(string text)
    {
        // Dropping empty entries removes the piece after the last line break. The header line must
        // be present, since it is read next.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var columns = lines[0].Split(',');
        // A name missing from the header gives −1, and the cell lookup then throws.
        int At(string name) => Array.IndexOf(columns, name);
        var records = new List<RoundRecord>(lines.Length - 1);
        foreach (var line in lines.Skip(1))
        {
            // Empty cells are kept here, unlike empty lines above: a round without treasure has
            // one, and dropping it would shift the later columns.
            var cells = line.Split(',');
            int I(string name) => int.Parse(cells[At(name)], CultureInfo.InvariantCulture);
            double D(string name) => double.Parse(cells[At(name)], CultureInfo.InvariantCulture);
            records.Add(new RoundRecord(
                I("round"), I("distance"), I("coins_earned"), I("coins_balance"), I("zone"), cells[At("zone_name")],
                I("level_launch"), I("level_bounce"), I("level_maxspeed"), I("level_toughness"), I("characters_discovered"),
                I("bounces"), I("dives"), I("pickups"), cells[At("grade")], (float)D("flight_seconds"))
            {
                Tutorial = I("tutorial") != 0,
                CoinsReward = I("coins_reward"),
                CoinsPickups = I("coins_pickups"),
                CoinsQuests = I("coins_quests"),
                CoinsTreasure = I("coins_treasure"),
                CoinsSpent = I("coins_spent"),
                Donuts = I("donuts"),
                DonutsBalance = I("donuts_balance"),
                GroundBounces = I("bounces_ground"),
                FriendBounces = I("bounces_friend"),
                AirborneBounces = I("bounces_airborne"),
                SuperchargedBounces = I("bounces_supercharged"),
                HazardHits = I("hazard_hits"),
                Cakes = I("cakes"),
                Treasure = cells[At("treasure")],
                Capped = I("capped") != 0,
                PlaySeconds = D("play_seconds"),
            });
        }

        return records;
    }
}
