/*
 * Prints the closing report of a simulation: a speed line, a milestone table with one column per
 * seed, and a line of totals per seed. All of it is computed from the round records, apart from
 * the wall time and character count passed in. Each run needs at least one record, since the last
 * one supplies the final levels.
 */
using Bardos.Game.Simulation;

namespace Bardos.Desktop.Simulation;

/// <summary>The lines printed after a simulation: the milestones of each seed (and their spread), and how fast the run went.</summary>
public static class SimulationSummary
{
    public static void Print(IReadOnlyList<(ulong Seed, List<RoundRecord> Records)> runs, int discoverableCharacters, TimeSpan elapsed, PlayerPolicy policy, TextWriter output)
    {
        var rounds = runs.Sum(r => r.Records.Count);
        var simulated = runs.Sum(r => r.Records.Sum(x => x.FlightSeconds));
        // Kept above zero because it is a divisor below.
        var wall = Math.Max(elapsed.TotalSeconds, 1e-6);
        output.WriteLine($"policy {policy.Name}, seeds {string.Join(",", runs.Select(r => r.Seed))}: {rounds} rounds in {wall:0.00} s "
            + $"({rounds / wall:0.#} rounds/s, {simulated / wall:0} flight s per wall s)");
        if (runs.Count == 1)
        {
            // Two wall seconds for 1200 s of flight give 2 * 1000 * 60 / 1200 = 100 ms. The memory
            // figures cover this process alone, so they are printed only for a single run; several
            // seeds play in worker processes.
            output.WriteLine($"{wall * 1000.0 * 60.0 / Math.Max(simulated, 1e-6):0.0} wall ms per 60 s of flight; "
                + $"{GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0):0} MiB allocated, collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
        }

        var tables = runs.Select(r => Milestones.Of(r.Records, discoverableCharacters)).ToList();
        output.WriteLine();
        output.WriteLine("milestone | " + string.Join(" | ", runs.Select(r => "seed " + r.Seed)) + (runs.Count > 1 ? " | min / median / max" : ""));
        // Rows are matched by index, so each seed's table must list the same milestones in the
        // same order as the first.
        for (var i = 0; i < tables[0].Count; i++)
        {
            var cells = tables.Select(t => t[i].Round is { } round ? $"round {round} ({Milestones.PlayTime(t[i].PlaySeconds ?? 0)})" : "not reached").ToList();
            var line = tables[0][i].Name + " | " + string.Join(" | ", cells);
            if (runs.Count > 1)
            {
                // Only seeds that reached the milestone enter the spread, and an even count takes
                // the upper middle value. Rounds 12 and 20 with a third seed short of it print "12
                // / 20 / 20 (1 not reached)".
                var reached = tables.Select(t => t[i].Round).Where(r => r is not null).Select(r => r!.Value).OrderBy(r => r).ToList();
                line += reached.Count == 0 ? " | not reached"
                    : $" | {reached[0]} / {reached[reached.Count / 2]} / {reached[^1]}" + (reached.Count < tables.Count ? $" ({tables.Count - reached.Count} not reached)" : "");
            }

            output.WriteLine(line);
        }

        output.WriteLine();
        foreach (var (seed, records) in runs)
        {
            var last = records[^1];
            output.WriteLine($"seed {seed}: best {records.Max(r => r.Distance)} days, last {last.Distance}; levels launch {last.LevelLaunch}, bounce {last.LevelBounce}, "
                + $"max speed {last.LevelMaxSpeed}, toughness {last.LevelToughness}; characters {last.CharactersDiscovered}; longest flight {records.Max(r => r.FlightSeconds):0} s; "
                + $"capped flights {records.Count(r => r.Capped)}; coins from pick-ups {records.Sum(r => r.CoinsPickups)}, quests {records.Sum(r => r.CoinsQuests)}, treasure {records.Sum(r => r.CoinsTreasure)}, rewards {records.Sum(r => r.CoinsReward)}");
        }
    }
}
