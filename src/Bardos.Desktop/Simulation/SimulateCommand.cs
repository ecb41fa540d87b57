using System.CommandLine;
using System.Diagnostics;
using Bardos.Engine.Storage;
using Bardos.Game.Scenes;
using Bardos.Game.Simulation;

namespace Bardos.Desktop.Simulation;

/// <summary>
/// "bardos simulate": plays many rounds headless with a scripted player at full speed, writes
/// rounds.csv and progress.png (into DATA_DIR/simulation, or the folder --out names), and prints a
/// summary with the speed of the run.
/// </summary>
public static class SimulateCommand
{
    public static Command Create()
    {
        var rounds = new Option<int>("--rounds") { Description = "Rounds to play.", DefaultValueFactory = _ => 100 };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the random source.", DefaultValueFactory = _ => 1UL };
        var policy = new Option<string>("--policy") { Description = "Scripted player: greedy, casual or idle.", DefaultValueFactory = _ => "greedy" };
        var outDir = new Option<string?>("--out") { Description = $"Folder for rounds.csv and progress.png (default: {DefaultOutDescription}).", HelpName = "DIR" };
        var onHost = new Option<bool>("--host") { Description = "Play every round in the real play level on the headless host (slower; the same distances)." };
        var withWorld = new Option<bool>("--world") { Description = "With --host: fly through the world's objects, not just over the ground." };
        var command = new Command("simulate", "Play rounds headless with a scripted player and chart the progress.")
        {
            rounds, seed, policy, outDir, onHost, withWorld,
        };
        command.SetAction(result => Run(
            result.GetValue(rounds),
            result.GetValue(seed),
            result.GetValue(policy) ?? "greedy",
            result.GetValue(outDir) ?? DefaultOutDir(),
            result.GetValue(onHost) || result.GetValue(withWorld),
            result.GetValue(withWorld),
            result.InvocationConfiguration.Output,
            result.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>The charts go beside the save, never into whatever folder the command was started in.</summary>
    public static string DefaultOutDir() => Path.Combine(DataFolder.Resolve(null), "simulation");

    public static int Run(int rounds, ulong seed, string policyName, string outDir, bool onHost, bool withWorld, TextWriter output, TextWriter error)
        => Run(rounds, seed, policyName, outDir, onHost, withWorld, output, error, IsTerminal(output));

    public static int Run(int rounds, ulong seed, string policyName, string outDir, bool onHost, bool withWorld, TextWriter output, TextWriter error, bool terminal)
    {
        var policy = PlayerPolicy.Named(policyName);
        if (policy is null || rounds <= 0)
        {
            error.WriteLine(policy is null ? $"bardos: unknown policy \"{policyName}\" (greedy, casual, idle)" : "bardos: --rounds must be above 0");
            return 2;
        }

        var simulator = ShippedSimulator.Create(error, onHost, withWorld);
        if (simulator is null)
        {
            return 1;
        }

        var bar = new ProgressBar(output, rounds, terminal);
        var clock = Stopwatch.StartNew();
        var records = simulator.Run(rounds, seed, policy, bar.Show);
        clock.Stop();
        bar.Done();

        Directory.CreateDirectory(outDir);
        var csvPath = Path.Combine(outDir, "rounds.csv");
        File.WriteAllText(csvPath, RoundsCsv.Format(records));
        var plotPath = Path.Combine(outDir, "progress.png");
        ProgressPlot.Save(records, plotPath);

        SimulationSummary.Print(records, clock.Elapsed, policy, seed, output);
        output.WriteLine($"wrote {csvPath} and {plotPath}");
        return 0;
    }

    private const string DefaultOutDescription = "$XDG_DATA_HOME/bardos/simulation";

    /// <summary>Only the process's own console, when it is a terminal, can redraw a line in place.</summary>
    private static bool IsTerminal(TextWriter output) => ReferenceEquals(output, Console.Out) && !Console.IsOutputRedirected;
}
