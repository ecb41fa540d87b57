using Bardos.Game.Simulation;

namespace Bardos.Desktop.Simulation;

/// <summary>What one "bardos simulate" asks for.</summary>
public sealed record SimulationOptions
{
    public int Rounds { get; init; } = 100;

    /// <summary>The seeds to play, one progression each.</summary>
    public IReadOnlyList<ulong> Seeds { get; init; } = [1UL];

    public PlayerPolicy Policy { get; init; } = PlayerPolicy.Greedy;

    public string OutDir { get; init; } = "";

    /// <summary>The bare flight maths over the ground instead of the game.</summary>
    public bool GroundModel { get; init; }

    public bool SkipTutorial { get; init; }

    public AdsPolicy Ads { get; init; }

    public float FlightCapSeconds { get; init; } = 1200f;

    /// <summary>Worker processes for several seeds; 0 uses every core.</summary>
    public int Workers { get; init; }

    /// <summary>This process is a worker of another run: one seed, its table only, one line per round on the output.</summary>
    public bool Worker { get; init; }

    /// <summary>The options as a worker's command line for one seed.</summary>
    public IEnumerable<string> WorkerArguments(ulong seed, string outDir)
    {
        yield return "simulate";
        yield return "--rounds";
        yield return Rounds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "--seed";
        yield return seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "--policy";
        yield return Policy.Name;
        yield return "--out";
        yield return outDir;
        yield return "--ads";
        yield return Ads == AdsPolicy.Reward ? "reward" : "never";
        yield return "--flight-cap";
        yield return FlightCapSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (GroundModel)
        {
            yield return "--model";
            yield return "ground";
        }

        if (SkipTutorial)
        {
            yield return "--skip-tutorial";
        }

        yield return "--worker";
    }
}
