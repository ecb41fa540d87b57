using Bardos.Engine.Randomness;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;

namespace Bardos.Game.Simulation;

/// <summary>
/// The ground-only model (`simulate --model ground`), for the maths of the flight: bare flights over the
/// ground with no world objects, played many rounds in a row by a scripted player: each round's distance is paid out as the
/// end-of-round reward, characters are discovered by distance, and the coins are spent on upgrades
/// between rounds. The seed is the only source of change, so a run can be repeated exactly.
/// </summary>
public sealed class RoundSimulator
{
    private readonly SimulatedRound _round;
    private readonly IFlightTuning _tuning;
    private readonly IUpgradeCosts _costs;
    private readonly SimulatedZones _zones;
    private readonly IReadOnlyList<CharacterPerks> _discoverable;

    public RoundSimulator(IFlightTuning tuning, IUpgradeCosts costs, SimulatedZones zones, IReadOnlyList<CharacterPerks> discoverable)
    {
        _round = new SimulatedRound(tuning, zones);
        _tuning = tuning;
        _costs = costs;
        _zones = zones;
        _discoverable = discoverable;
    }

    /// <summary>The coins the end-of-round reward pays for a distance (the plain claim, after the tutorial).</summary>
    public static int RewardAmount(int distance) =>
        (int)MathF.Round((distance * RewardSettings.DistanceShare) + RewardSettings.BaseReward, MidpointRounding.ToEven);

    public List<RoundRecord> Run(int rounds, ulong seed, PlayerPolicy policy, Action<int>? progress = null)
    {
        var random = new SeededRandom(seed);
        var levels = new PlayerLevels();
        var coins = 0;
        var discovered = 0;
        var records = new List<RoundRecord>(rounds);
        for (var round = 1; round <= rounds; round++)
        {
            var result = _round.Play(levels, null, policy, random);
            var reward = RewardAmount(result.Distance);
            var earned = reward + result.Pickups;
            coins += earned;
            if (discovered < _discoverable.Count && result.Distance >= _discoverable[discovered].DistanceToUnlock)
            {
                discovered++;
            }

            var beforeSpending = coins;
            coins = Spend(coins, levels, policy);
            var zone = _zones.IndexAt(result.Distance);
            records.Add(new RoundRecord(
                round, result.Distance, earned, coins, zone + 1, _zones.Name(zone),
                levels.LaunchForce, levels.Bounce, levels.MaxSpeed, levels.Toughness,
                discovered, result.Bounces, result.Dives, result.Pickups, result.Grade.ToString(), result.FlightSeconds)
            {
                CoinsReward = reward,
                CoinsPickups = result.Pickups,
                CoinsSpent = beforeSpending - coins,
                GroundBounces = result.Bounces,
            });
            progress?.Invoke(round);
        }

        return records;
    }

    /// <summary>Buys the cheapest affordable upgrade, again and again for a spender, once otherwise.</summary>
    private int Spend(int coins, PlayerLevels levels, PlayerPolicy policy)
    {
        while (true)
        {
            var bestKind = UpgradeKind.LaunchForce;
            var bestCost = int.MaxValue;
            foreach (var kind in Enum.GetValues<UpgradeKind>())
            {
                var cost = _costs.GetCostForLevel(kind, levels.Get(kind));
                if (cost >= 0 && cost < bestCost)
                {
                    bestCost = cost;
                    bestKind = kind;
                }
            }

            if (bestCost == int.MaxValue || bestCost > coins)
            {
                return coins;
            }

            coins -= bestCost;
            levels.Raise(bestKind);
            if (!policy.SpendAll)
            {
                return coins;
            }
        }
    }
}
