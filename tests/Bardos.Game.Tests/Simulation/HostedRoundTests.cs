/*
 * Compares rounds from SimulatedRound with rounds HostedRound plays in the real level, giving both
 * the same levels, policy and tuning. Distances may differ by less than 3 percent, while grade and
 * dives must match exactly. One test repeats a hosted round to show it is deterministic, and
 * another shows that hosted play uses the tuning it is handed. The engine, hooks, tables and
 * shared data are class-wide, so they are reset around each test.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Randomness;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Simulation;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Simulation;

/// <summary>The simulator's rounds against the same rounds played on the headless host with the real play level.</summary>
public sealed class HostedRoundTests : IDisposable
{
    /// <summary>
    /// Fixed curves, so changes to the shipped tables do not move the first two tests.
    /// </summary>
    private readonly StandInFlightTuning _tuning = new();

    public HostedRoundTests()
    {
        EngineRuntime.ResetForTests();
        FlightHooks.ResetForTests();
    }

    public void Dispose()
    {
        TuningDataManager.ResetForTests();
        EngineRuntime.ResetForTests();
        FlightHooks.ResetForTests();
        GameSharedData.ResetForTests();
    }

    [Theory]
    [InlineData(1, LaunchPerfection.PERFECT)]
    [InlineData(1, LaunchPerfection.AVERAGE)]
    [InlineData(20, LaunchPerfection.GREAT)]
    [InlineData(45, LaunchPerfection.PERFECT)]
    public void A_simulated_round_flies_as_far_as_the_same_round_in_the_play_level(int level, LaunchPerfection grade)
    {
        var levels = new PlayerLevels { LaunchForce = level, MaxSpeed = level, Bounce = level, Toughness = level };
        // The hosted round is told its grade, but the simulated one reaches it through these
        // shares. For AVERAGE both are 0, which leaves neither PERFECT nor GREAT to be chosen.
        var policy = PlayerPolicy.Greedy with
        {
            PerfectShare = grade == LaunchPerfection.PERFECT ? 1f : 0f,
            GreatShare = grade == LaunchPerfection.GREAT ? 1f : 0f,
        };

        var hosted = HostedRound.Play(_tuning, levels, grade, policy);
        var simulated = new SimulatedRound(_tuning, ZoneSettings.CreateSimulatedZones()).Play(levels, null, policy, new SeededRandom(3));

        Assert.Equal(grade, hosted.Grade);
        Assert.Equal(grade, simulated.Grade);
        Assert.Equal(simulated.Dives, hosted.Dives);
        // The gap is relative to the simulated distance: at 1000 simulated, a hosted round must
        // land less than 30 away.
        var gap = Math.Abs(hosted.Distance - simulated.Distance) / (float)simulated.Distance;
        Assert.True(gap < 0.03f, $"hosted {hosted.Distance}, simulated {simulated.Distance}");
    }

    [Fact]
    public void The_same_taps_give_the_same_distance_on_every_run_of_the_play_level()
    {
        var levels = new PlayerLevels { LaunchForce = 12, MaxSpeed = 10, Bounce = 3, Toughness = 15 };

        var first = HostedRound.Play(_tuning, levels, LaunchPerfection.GREAT, PlayerPolicy.Greedy);
        var second = HostedRound.Play(_tuning, levels, LaunchPerfection.GREAT, PlayerPolicy.Greedy);

        // Compares the whole results, so more than the distance has to repeat.
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_hosted_round_flies_on_the_tuning_tables_the_run_loaded()
    {
        TuningDataManager.Intialize();
        var shipped = TuningDataManager.upgradesManager!;
        var levels = new PlayerLevels { LaunchForce = 20, MaxSpeed = 20, Bounce = 20, Toughness = 20 };
        var policy = PlayerPolicy.Greedy with { PerfectShare = 1f, GreatShare = 0f };

        var hosted = HostedRound.Play(shipped, levels, LaunchPerfection.PERFECT, policy);
        var onShipped = new SimulatedRound(shipped, ZoneSettings.CreateSimulatedZones()).Play(levels, null, policy, new SeededRandom(3));
        var onStandIn = new SimulatedRound(new StandInFlightTuning(), ZoneSettings.CreateSimulatedZones()).Play(levels, null, policy, new SeededRandom(3));

        // The hosted round must leave the loaded tables in place, not swap in its own.
        Assert.Same(shipped, TuningDataManager.upgradesManager);
        // Shows that the two tunings give different distances at level 20, so the closeness check
        // below depends on which tables were used.
        Assert.NotEqual(onStandIn.Distance, onShipped.Distance);
        var gap = Math.Abs(hosted.Distance - onShipped.Distance) / (float)onShipped.Distance;
        Assert.True(gap < 0.03f, $"hosted {hosted.Distance}, on the shipped tables {onShipped.Distance}, on the stand-in {onStandIn.Distance}");
    }
}
