using Bardos.Engine.Hosting;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Game.Characters;
using Bardos.Game.Core;
using Bardos.Game.Flight;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Simulation;

/// <summary>
/// The simulator's default: the whole game booted on the headless host from a fresh save, with no drawing,
/// at the game's 60 frames a second and its fixed steps, played round after round by a
/// <see cref="ScriptedPlayer"/>. Everything the table reports is read from the game itself (the wallet, the
/// levels, the characters' states), so the economy is the player's. The seed feeds both the game's random
/// source and the player's choices, and nothing else varies, so a run repeats exactly.
/// </summary>
public sealed class GameProgression
{
    private const float FrameSeconds = HeadlessHost.DefaultFrameSeconds;


    /// <summary>Game seconds the screens between two flights may take before the run is called stuck.</summary>
    private const float StuckSeconds = 600f;

    private readonly PlayerPolicy _policy;
    private readonly SimulatedZones _zones;

    public GameProgression(PlayerPolicy policy, SimulatedZones zones)
    {
        _policy = policy;
        _zones = zones;
    }

    public bool SkipTutorial { get; init; }

    public AdsPolicy Ads { get; init; }

    /// <summary>The simulator's flight cap (game seconds); a flight stopped by it is marked capped.</summary>
    public float FlightCapSeconds { get; init; } = 1200f;

    /// <summary>
    /// Length of the frames between flights (menus, life map, reward, the hand's drawing): these screens wait on
    /// game time, so fewer, longer frames reach the same state; the fixed steps stay the game's.
    /// </summary>
    public float ScreenFrameSeconds { get; init; } = 0.1f;

    public List<RoundRecord> Run(int rounds, ulong seed, Action<int>? progress = null)
    {
        // A fresh save: the engine and the game's class-wide state start afresh on the tables this run loaded.
        EngineRuntime.ResetEngine();
        GameReset.Register();
        GameReset.ResetKeepingTables();
        GameServices.Random = new SeededRandom(seed);
        var player = new ScriptedPlayer(_policy, Ads, new SeededRandom(seed ^ 0x9E3779B97F4A7C15UL), FlightCapSeconds);
        var host = new HeadlessHost(drawFrames: false);
        GameBoot.Start(new GameBootOptions { SkipTutorial = SkipTutorial });
        host.StepFrames(1);
        player.Attach();

        var records = new List<RoundRecord>(rounds);
        var idle = 0.0;
        try
        {
            while (records.Count < rounds)
            {
                var frame = player.NeedsFineFrames ? FrameSeconds : ScreenFrameSeconds;
                host.Frame(frame);
                player.AfterFrame(frame);
                idle = player.Current is not null && PlayerStatesManager.currentPlayerState is CurrentPlayerState.FLIGHT_STATE ? 0.0 : idle + frame;
                if (idle > StuckSeconds)
                {
                    throw new InvalidOperationException(
                        $"the simulated player is stuck after round {records.Count} (top screen {Screens.UIController.Instance?.TopMenu?.Type.ToString() ?? "none"})");
                }

                while (player.Finished.TryDequeue(out var round))
                {
                    records.Add(Record(records.Count + 1, round, host.SecondsStepped));
                    progress?.Invoke(records.Count);
                    player.MayStartRound = records.Count < rounds;
                }
            }
        }
        finally
        {
            EngineRuntime.ResetEngine();
            GameReset.ResetKeepingTables();
        }

        return records;
    }

    private RoundRecord Record(int number, RoundTally round, double playSeconds)
    {
        var state = GameStateManager.Instance;
        var zone = _zones.IndexAt(round.Distance);
        var earned = round.CoinsReward + round.CoinsPickups + round.CoinsQuests + round.CoinsTreasure;
        var bounces = round.GroundBounces + round.FriendBounces + round.AirborneBounces + round.SuperchargedBounces + round.HazardHits;
        return new RoundRecord(
            number, round.Distance, earned, state?.GetCurrentCoins() ?? 0, zone + 1, _zones.Name(zone),
            PlayerController.level_LaunchForce, PlayerController.level_Bounce, PlayerController.level_MaxSpeed, PlayerController.level_Toughness,
            DiscoveredCharacters(), bounces, round.Dives, round.Pickups, round.Grade.ToString(), (float)round.FlightSeconds)
        {
            Tutorial = round.Tutorial,
            CoinsReward = round.CoinsReward,
            CoinsPickups = round.CoinsPickups,
            CoinsQuests = round.CoinsQuests,
            CoinsTreasure = round.CoinsTreasure,
            CoinsSpent = round.CoinsSpent,
            Donuts = round.Donuts,
            DonutsBalance = state?.GetCurrentDoughNuts() ?? 0,
            GroundBounces = round.GroundBounces,
            FriendBounces = round.FriendBounces,
            AirborneBounces = round.AirborneBounces,
            SuperchargedBounces = round.SuperchargedBounces,
            HazardHits = round.HazardHits,
            Cakes = round.Cakes,
            Treasure = round.Treasure,
            Capped = round.Capped,
            PlaySeconds = playSeconds,
        };
    }

    private static int DiscoveredCharacters() =>
        TuningDataManager.CharactersData?.GetDiscoverableCharacters().Count(c => c.GetCharacterStatus() != CharacterStatus.Locked) ?? 0;
}
