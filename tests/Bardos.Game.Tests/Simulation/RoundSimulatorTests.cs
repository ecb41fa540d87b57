/*
 * Runs the round simulator on fixed tuning, prices, zones and characters, so the results depend
 * only on the code, the seed and the policy. The tests cover repeatability, a greedy player's
 * growth, the reward formula and the layout of the CSV table. State is reset before and after each
 * test.
 */
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Simulation;

namespace Bardos.Game.Tests.Simulation;

public sealed class RoundSimulatorTests : IDisposable
{
    public RoundSimulatorTests()
    {
        GameTestReset.Run();
    }

    public void Dispose()
    {
        GameTestReset.Run();
    }

    /// <summary>
    /// Builds a new simulator at each call, so two runs in one test share no progress.
    /// </summary>
    private static RoundSimulator Simulator() =>
        new(new StandInFlightTuning(), new StandInUpgradeCosts(), StandInZones.Create(), StandInCharacters.Discoverable);

    [Theory]
    [InlineData("greedy")]
    [InlineData("casual")]
    public void The_same_seed_and_taps_give_the_same_rounds(string policy)
    {
        var first = Simulator().Run(25, seed: 7, PlayerPolicy.Named(policy)!);
        var second = Simulator().Run(25, seed: 7, PlayerPolicy.Named(policy)!);

        Assert.Equal(first, second);
    }

    [Fact]
    public void A_greedy_player_grows_from_a_short_first_round_and_pays_the_reward_for_the_distance()
    {
        var rounds = Simulator().Run(30, seed: 1, PlayerPolicy.Greedy);

        Assert.InRange(rounds[0].Distance, 150, 400);
        // The first round's earnings must be the distance reward and nothing more; a flight of 150
        // would pay 100 + 100 = 200.
        Assert.Equal(RoundSimulator.RewardAmount(rounds[0].Distance), rounds[0].CoinsEarned);
        Assert.Equal("PERFECT", rounds[0].Grade);
        Assert.True(rounds[^1].Distance > 3 * rounds[0].Distance, $"last round {rounds[^1].Distance}");
        Assert.True(rounds[^1].LevelToughness > 1 && rounds[^1].LevelLaunch > 1);
        Assert.All(rounds, r => Assert.True(r.Bounces >= 2 && r.Dives <= 1));
    }

    /// <summary>
    /// The distances are multiples of 3, so two thirds comes out whole: 90 gives 60 + 100 = 160,
    /// and 3 gives 2 + 100 = 102.
    /// </summary>
    [Theory]
    [InlineData(90, 160)]
    [InlineData(0, 100)]
    [InlineData(3, 102)]
    public void The_reward_is_two_thirds_of_the_distance_plus_100(int distance, int coins)
    {
        Assert.Equal(coins, RoundSimulator.RewardAmount(distance));
    }

    [Fact]
    public void The_table_has_one_row_per_round_with_the_named_columns()
    {
        var text = RoundsCsv.Format(Simulator().Run(3, seed: 2, PlayerPolicy.Idle));
        // The closing newline is trimmed first, since splitting would otherwise yield an extra
        // empty line. That leaves the header and three rounds, 4 lines.
        var lines = text.TrimEnd('\n').Split('\n');

        Assert.Equal(4, lines.Length);
        foreach (var column in new[] { "round", "distance", "coins_earned", "coins_balance", "zone", "level_launch", "level_bounce", "level_maxspeed", "level_toughness", "characters_discovered", "bounces", "pickups" })
        {
            Assert.Contains(column, lines[0].Split(','));
        }

        Assert.StartsWith("1,", lines[1]);
    }
}
