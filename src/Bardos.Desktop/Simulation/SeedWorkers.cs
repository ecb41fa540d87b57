using System.Diagnostics;
using System.Globalization;
using Bardos.Game.Simulation;

namespace Bardos.Desktop.Simulation;

/// <summary>
/// Several progressions side by side: one worker process per seed (the engine's class-wide state is per
/// process), at most one per core at a time. Each worker writes its own seed-N/rounds.csv and one line per
/// round, which the progress bar counts; the tables are read back once all are done.
/// </summary>
public static class SeedWorkers
{
    public static List<(ulong Seed, List<RoundRecord> Records)>? Run(SimulationOptions options, TextWriter output, TextWriter error, bool terminal)
    {
        var bar = new ProgressBar(output, options.Rounds * options.Seeds.Count, terminal);
        var done = 0;
        var failed = new List<string>();
        var parallel = options.Workers > 0 ? options.Workers : Environment.ProcessorCount;
        var gate = new object();
        Parallel.ForEach(options.Seeds, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed =>
        {
            var folder = SeedFolder(options.OutDir, seed);
            using var process = Start(options.WorkerArguments(seed, folder));
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data?.StartsWith(SimulateCommand.WorkerRoundLine, StringComparison.Ordinal) == true)
                {
                    lock (gate)
                    {
                        bar.Show(++done);
                    }
                }
            };
            var messages = new List<string>();
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                {
                    lock (messages)
                    {
                        messages.Add(text);
                    }
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                lock (gate)
                {
                    failed.Add($"seed {seed} (exit {process.ExitCode}): {string.Join(" / ", messages)}");
                }
            }
        });
        bar.Done();
        if (failed.Count > 0)
        {
            foreach (var line in failed)
            {
                error.WriteLine("bardos: a simulation worker failed: " + line);
            }

            return null;
        }

        return options.Seeds
            .Select(seed => (seed, RoundsCsv.Parse(File.ReadAllText(Path.Combine(SeedFolder(options.OutDir, seed), "rounds.csv")))))
            .ToList();
    }

    public static string SeedFolder(string outDir, ulong seed) => Path.Combine(outDir, "seed-" + seed.ToString(CultureInfo.InvariantCulture));

    // The same program again: the apphost, or the host running this assembly.
    private static Process Start(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(SeedWorkers).Assembly.Location);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }
}
