/*
 * Defines the simulate command and carries it out, from parsed options to files and exit code. The
 * command's action checks the values, packs them into SimulationOptions and hands them to Run. Run
 * plays a single seed in this process, or passes several to SeedWorkers, which starts this same
 * program once per seed with the hidden worker flag, so each worker comes back through the
 * single-seed path. A worker stops after writing its table; otherwise the collected runs go on to
 * the chart and the printed summary. The exit code is 0 on success, 1 when loading or playing
 * fails and 2 for rejected values.
 */
using System.CommandLine;
using System.Diagnostics;
using Bardos.Engine.Storage;
using Bardos.Game.Scenes;
using Bardos.Game.Simulation;

namespace Bardos.Desktop.Simulation;

/// <summary>
/// "bardos simulate": plays progressions headless at full speed (by default the whole game from a fresh
/// save, see <see cref="GameProgression"/>; with --model ground the bare flight maths), writes rounds.csv and
/// progress.png (into DATA_DIR/simulation, or the folder --out names) and prints the milestones and the speed
/// of the run. Several seeds run side by side in worker processes, one progression each.
/// </summary>
public static class SimulateCommand
{
    /// <summary>
    /// Prefix of the line a worker prints after each round. SeedWorkers counts output lines that
    /// start with it to move the shared progress bar, so nothing else a worker prints may begin
    /// this way.
    /// </summary>
    public const string WorkerRoundLine = "round ";

    /// <summary>
    /// Builds the options and the action that reads them. An option added here that affects play
    /// must also be passed on in SimulationOptions.WorkerArguments, or runs with several seeds will
    /// not see it.
    /// </summary>
    public static Command Create()
    {
        var rounds = new Option<int>("--rounds") { Description = "Rounds to play (the tutorial's guided rounds count).", DefaultValueFactory = _ => 100 };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the run's random source.", DefaultValueFactory = _ => 1UL };
        var seeds = new Option<string?>("--seeds") { Description = "Several seeds, A-B or a list, one progression each in worker processes; overrides --seed.", HelpName = "A-B" };
        var policy = new Option<string>("--policy") { Description = "Scripted player: greedy, casual or idle.", DefaultValueFactory = _ => "greedy" };
        var outDir = new Option<string?>("--out") { Description = $"Folder for rounds.csv and progress.png (default: {DefaultOutDescription}).", HelpName = "DIR" };
        var model = new Option<string>("--model") { Description = "game (the whole game on the headless host) or ground (bare flights over the ground, for the maths).", DefaultValueFactory = _ => "game" };
        var skipTutorial = new Option<bool>("--skip-tutorial") { Description = "Start with the first-run tutorial done." };
        var ads = new Option<string>("--ads") { Description = "Rewarded videos the player watches: never or reward (the end-of-round video).", DefaultValueFactory = _ => "never" };
        var flightCap = new Option<float>("--flight-cap") { Description = "Game seconds after which the simulator stops a flight (marked capped).", DefaultValueFactory = _ => 1200f };
        // The default of 0 stands for one worker per processor; SeedWorkers makes that
        // substitution.
        var workers = new Option<int>("--workers") { Description = "Worker processes for several seeds (default: every core).", DefaultValueFactory = _ => 0 };
        var worker = new Option<bool>("--worker") { Description = "Internal: run as a worker of another simulate.", Hidden = true };
        var command = new Command("simulate", "Play rounds headless with a scripted player and chart the progress.")
        {
            rounds, seed, seeds, policy, outDir, model, skipTutorial, ads, flightCap, workers, worker,
        };
        command.SetAction(result =>
        {
            var error = result.InvocationConfiguration.Error;
            var chosen = PlayerPolicy.Named(result.GetValue(policy) ?? "greedy");
            var modelName = result.GetValue(model) ?? "game";
            var adsName = result.GetValue(ads) ?? "never";
            // Without --seeds the list holds just the --seed value, so later code only deals with
            // a list. Null means the --seeds text could not be read.
            var seedList = result.GetValue(seeds) is { } range ? SeedRange.Parse(range) : [result.GetValue(seed)];
            if (chosen is null || result.GetValue(rounds) <= 0 || modelName is not ("game" or "ground") || adsName is not ("never" or "reward") || seedList is null)
            {
                // Reports one problem only, the first in this order: policy, seeds, model, ads.
                // The last branch can therefore assume that the round count is what failed.
                error.WriteLine(chosen is null ? $"bardos: unknown policy \"{result.GetValue(policy)}\" (greedy, casual, idle)"
                    : seedList is null ? "bardos: --seeds takes A-B or a comma list of seeds"
                    : modelName is not ("game" or "ground") ? $"bardos: unknown model \"{modelName}\" (game, ground)"
                    : adsName is not ("never" or "reward") ? $"bardos: unknown ads policy \"{adsName}\" (never, reward)"
                    : "bardos: --rounds must be above 0");
                return 2;
            }

            var options = new SimulationOptions
            {
                Rounds = result.GetValue(rounds),
                Seeds = seedList,
                Policy = chosen,
                OutDir = result.GetValue(outDir) ?? DefaultOutDir(),
                GroundModel = modelName == "ground",
                SkipTutorial = result.GetValue(skipTutorial),
                Ads = adsName == "reward" ? AdsPolicy.Reward : AdsPolicy.Never,
                FlightCapSeconds = result.GetValue(flightCap),
                Workers = result.GetValue(workers),
                Worker = result.GetValue(worker),
            };
            return Run(options, result.InvocationConfiguration.Output, error);
        });
        return command;
    }

    /// <summary>The charts go beside the save, never into whatever folder the command was started in.</summary>
    public static string DefaultOutDir() => Path.Combine(DataFolder.Resolve(null), "simulation");

    public static int Run(SimulationOptions options, TextWriter output, TextWriter error)
        => Run(options, output, error, IsTerminal(output));

    public static int Run(SimulationOptions options, TextWriter output, TextWriter error, bool terminal)
    {
        // Loaded before the output folder is created, so unreadable tuning files leave no empty
        // folder behind. The summary later counts discoverable characters from the same tables.
        if (!ShippedSimulator.LoadTables(error))
        {
            return 1;
        }

        Directory.CreateDirectory(options.OutDir);
        // Started after the tables are loaded, so a single run's timing leaves that out. With
        // several seeds the time covers starting the workers and each worker's own loading.
        var clock = Stopwatch.StartNew();
        List<(ulong Seed, List<RoundRecord> Records)> runs;
        if (options.Seeds.Count == 1)
        {
            var bar = options.Worker ? null : new ProgressBar(output, options.Rounds, terminal);
            // A worker reports rounds as plain lines for its parent to count, such as "round 12",
            // and has no bar of its own. The bar is null only for a worker, which never takes the
            // second branch.
            Action<int> progress = options.Worker ? done => output.WriteLine(WorkerRoundLine + done) : bar!.Show;
            var records = Play(options, options.Seeds[0], progress, error);
            // Closed before the result is checked, so the bar is also finished when play returned
            // null.
            bar?.Done();
            if (records is null)
            {
                return 1;
            }

            runs = [(options.Seeds[0], records)];
            // Written before a worker exits, because the parent reads this file from the seed's
            // folder once all its workers are done.
            File.WriteAllText(Path.Combine(options.OutDir, "rounds.csv"), RoundsCsv.Format(records));
            // The chart and summary belong to the parent, which draws them over all seeds
            // together.
            if (options.Worker)
            {
                return 0;
            }
        }
        else
        {
            // Null means at least one worker failed and the reasons are already on the error
            // writer; no chart is drawn from the seeds that succeeded.
            var played = SeedWorkers.Run(options, output, error, terminal);
            if (played is null)
            {
                return 1;
            }

            runs = played;
        }

        // Stopped before the chart is drawn, so the printed speed measures playing and writing or
        // reading tables, not plotting.
        clock.Stop();
        var plotPath = Path.Combine(options.OutDir, "progress.png");
        ProgressPlot.Save(runs.Select(r => (IReadOnlyList<RoundRecord>)r.Records).ToList(), plotPath);
        SimulationSummary.Print(runs, ShippedSimulator.DiscoverableCharacters, clock.Elapsed, options.Policy, output);
        output.WriteLine(options.Seeds.Count == 1
            ? $"wrote {Path.Combine(options.OutDir, "rounds.csv")} and {plotPath}"
            : $"wrote seed-N/rounds.csv for each seed and {plotPath}");
        return 0;
    }

    /// <summary>One progression in this process.</summary>
    private static List<RoundRecord>? Play(SimulationOptions options, ulong seed, Action<int> progress, TextWriter error)
    {
        // The ground model takes only rounds, seed and policy; the tutorial, ads and flight cap
        // settings apply to the whole game below.
        if (options.GroundModel)
        {
            return ShippedSimulator.CreateGroundModel(error)?.Run(options.Rounds, seed, options.Policy, progress);
        }

        var progression = new GameProgression(options.Policy, ZoneSettings.CreateSimulatedZones())
        {
            SkipTutorial = options.SkipTutorial,
            Ads = options.Ads,
            FlightCapSeconds = options.FlightCapSeconds,
        };
        // An InvalidOperationException becomes a one-line message and a null result, which Run
        // turns into exit code 1. Other exceptions pass through. In a worker that message reaches
        // the parent through the redirected error stream.
        try
        {
            return progression.Run(options.Rounds, seed, progress);
        }
        catch (InvalidOperationException ex)
        {
            error.WriteLine("bardos: " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// Help text only; the folder actually used comes from DefaultOutDir, so the two must be kept
    /// in step.
    /// </summary>
    private const string DefaultOutDescription = "$XDG_DATA_HOME/bardos/simulation";

    /// <summary>Only the process's own console, when it is a terminal, can redraw a line in place.</summary>
    private static bool IsTerminal(TextWriter output) => ReferenceEquals(output, Console.Out) && !Console.IsOutputRedirected;
}
