using Bardos.Game.Scenes;
using Bardos.Game.Simulation;

namespace Bardos.Desktop.Simulation;

/// <summary>The few lines printed after a simulation: where the player got, when, and how fast the run went.</summary>
public static class SimulationSummary
{
    public static void Print(IReadOnlyList<RoundRecord> records, TimeSpan elapsed, PlayerPolicy policy, ulong seed, TextWriter output)
    {
        var simulated = records.Sum(r => r.FlightSeconds);
        var wall = Math.Max(elapsed.TotalSeconds, 1e-6);
        output.WriteLine($"policy {policy.Name}, seed {seed}: {records.Count} rounds in {wall:0.00} s "
            + $"({records.Count / wall:0.#} rounds/s, {simulated / wall:0} simulated s per wall s)");
        output.WriteLine($"{wall * 1000.0 * 60.0 / Math.Max(simulated, 1e-6):0.0} wall ms per 60 s of flight; "
            + $"{GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0):0} MiB allocated, collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
        output.WriteLine($"first round: {records[0].Distance} days; best: {records.Max(r => r.Distance)} days; last: {records[^1].Distance} days");
        foreach (var (distance, name) in ZoneSettings.CreateZoneTable().Skip(1).Select(z => ((int)z.startPosition, z.zoneName)))
        {
            var first = records.FirstOrDefault(r => r.Distance >= distance);
            output.WriteLine(first is null ? $"{name} ({distance}): not reached" : $"{name} ({distance}): round {first.Round}");
        }

        var last = records[^1];
        output.WriteLine($"levels after the last round: launch {last.LevelLaunch}, bounce {last.LevelBounce}, "
            + $"max speed {last.LevelMaxSpeed}, toughness {last.LevelToughness}; characters discovered {last.CharactersDiscovered}");
        var allMax = records.FirstOrDefault(r => r.LevelLaunch >= 100 && r.LevelBounce >= 100 && r.LevelMaxSpeed >= 100 && r.LevelToughness >= 100);
        output.WriteLine(allMax is null ? "every upgrade at 100: not reached" : $"every upgrade at 100: round {allMax.Round}");
    }
}
