/*
 * Flies the real game logic on a headless host and prints timings or distances. Run prints one row
 * from Measure for each distance, Rounds plays whole flights for their distances, and RoundTimes
 * times whole flights once WarmUp has settled the JIT. Each of these paths begins with Start,
 * which rebuilds the engine's static state, loads the scenes and steps until the flight is
 * launched. Start leaves its host in _host and the flight in PlayerStatesManager, so both must be
 * read after it, and only one flight can exist at a time.
 */
using System.Diagnostics;
using System.Runtime;
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Game;
using Bardos.Game.Cameras;
using Bardos.Game.Core;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;
using Bardos.Game.World;

namespace Bardos.Bench;

/// <summary>
/// "world-flight": a launched flight carried to 1000, 5000, 10000 and 20000 days on the headless host,
/// timing every frame of game logic (no drawing) and counting what is alive in the world.
/// </summary>
public static class WorldFlightBench
{
    private static readonly int[] Distances = [1000, 5000, 10000, 20000];

    public static void Run(int level, float seconds)
    {
        Console.Out.WriteLine($"world flight, upgrades at level {level}, {seconds:0} s of flight after the jump, 60 frames a second");
        Console.Out.WriteLine("distance  flown to  median ms  p99 ms  max ms  world objects (max)  components (max)");
        foreach (var distance in Distances)
        {
            Console.Out.WriteLine(Measure(distance, level, seconds));
        }
    }

    /// <summary>Whole rounds with the world in, from the launch to the stop, at one upgrade level, several seeds.</summary>
    public static void Rounds(int level, int seeds)
    {
        // Needs at least one seed, because the summary line indexes into this list.
        var distances = new List<int>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            Start(level, (ulong)seed);
            // Fetched again for each seed, since Start builds a new world and a new host.
            var flight = PlayerStatesManager.playerMovementHandler!;
            var host = _host!;
            var kinds = new Dictionary<ObjectType, int>();
            // Tallies contacts by whatever objectType the flight holds at the moment the action is
            // raised.
            PlayerMovementHandler.bouncePlayer_Action.Add(() => kinds[flight.objectType] = kinds.GetValueOrDefault(flight.objectType) + 1);
            // The round is over once movePlayer goes false. The step passed here is 1/30 s,
            // coarser than the 60 frames a second RoundTimes flies, so the two modes are not
            // frame-for-frame alike.
            host.StepUntil(() => !flight.movePlayer, 3600f, 1f / 30f);
            if (Environment.GetEnvironmentVariable("WORLD_BENCH_DEBUG") == "1")
            {
                Console.Out.WriteLine($"  seed {seed}: {(int)flight.traveledDistance} days, contacts {string.Join(" ", kinds.Select(k => $"{k.Key}:{k.Value}"))}");
            }

            distances.Add((int)flight.traveledDistance);
        }

        distances.Sort();
        // With an even count this is the upper of the two middle values: for 10 seeds, index 5,
        // the sixth smallest.
        Console.Out.WriteLine($"level {level}: {seeds} rounds with the world, distance median {distances[distances.Count / 2]}, min {distances[0]}, max {distances[^1]}");
    }

    /// <summary>
    /// "world-round-time": whole rounds through the world on a host that draws nothing, as the simulator
    /// flies them (60 frames a second, the game's fixed steps), timing only the flights: wall milliseconds
    /// per 60 s of flight in the steady state. Unmeasured rounds first pay for the JIT: on one core its
    /// background compiles share the core with the flight, so warm-up goes on until a whole round compiles
    /// nothing new (at most <see cref="MaxWarmUpRounds"/>), and whatever JIT work still falls inside the timed
    /// flights is printed beside the figure.
    /// </summary>
    public static void RoundTimes(int level, int seeds)
    {
        var warmUps = WarmUp(level);
        var wall = 0.0;
        var flown = 0.0;
        var jitMethods = 0L;
        var jitTime = TimeSpan.Zero;
        var collections = 0;
        var pauses = TimeSpan.Zero;
        var watch = new Stopwatch();
        for (var seed = 1; seed <= seeds; seed++)
        {
            // Shifted past the warm-up seeds: 8 timed rounds fly seeds 5 to 12.
            Start(level, (ulong)(seed + WarmUpSeeds), drawFrames: false);
            var flight = PlayerStatesManager.playerMovementHandler!;
            var host = _host!;
            // Start has already stepped this host through the menu and the launch, so the flight's
            // own length is the difference from this reading.
            var before = host.SecondsStepped;
            // The JIT and GC counters run for the whole process. They are read before the watch
            // starts and again after it stops, so each round adds only its own share and the reads
            // are not timed.
            var methodsBefore = JitInfo.GetCompiledMethodCount();
            var jitBefore = JitInfo.GetCompilationTime();
            var collectionsBefore = GC.CollectionCount(0);
            var pausesBefore = GC.GetTotalPauseDuration();
            watch.Restart();
            host.StepUntil(() => !flight.movePlayer, 3600f);
            watch.Stop();
            jitMethods += JitInfo.GetCompiledMethodCount() - methodsBefore;
            jitTime += JitInfo.GetCompilationTime() - jitBefore;
            collections += GC.CollectionCount(0) - collectionsBefore;
            pauses += GC.GetTotalPauseDuration() - pausesBefore;
            if (Environment.GetEnvironmentVariable("WORLD_BENCH_DEBUG") == "1")
            {
                Console.Out.WriteLine($"  seed {seed + WarmUpSeeds}: {host.SecondsStepped - before:0} s in {watch.Elapsed.TotalMilliseconds:0.0} ms");
            }
            wall += watch.Elapsed.TotalMilliseconds;
            flown += host.SecondsStepped - before;
        }

        // Total wall time is divided by total flight time, so longer flights weigh more than short
        // ones. For example, 900 ms over 1800 s of flight prints 30.0.
        Console.Out.WriteLine($"level {level}: {seeds} rounds after {warmUps} warm-up rounds, {flown:0} s of flight in {wall:0} ms (JIT inside: {jitMethods} methods, {jitTime.TotalMilliseconds:0.0} ms; {collections} collections, {pauses.TotalMilliseconds:0.0} ms paused): {wall / flown * 60.0:0.0} wall ms per 60 s of flight");
    }

    /// <summary>The warm-up rounds fly these seeds in turn; the timed rounds fly the ones after them.</summary>
    private const int WarmUpSeeds = 4;

    /// <summary>
    /// Equal to WarmUpSeeds, so each warm-up seed is flown at least once before a quiet round can
    /// end the warm-up.
    /// </summary>
    private const int MinWarmUpRounds = 4;

    /// <summary>
    /// Ends the warm-up even if every round still compiles something.
    /// </summary>
    private const int MaxWarmUpRounds = 40;

    /// <summary>Flies unmeasured rounds until one compiles no new method; returns how many were flown.</summary>
    private static int WarmUp(int level)
    {
        var rounds = 0;
        while (rounds < MaxWarmUpRounds)
        {
            // Seeds cycle 1, 2, 3, 4, 1 and so on.
            Start(level, (ulong)(1 + (rounds % WarmUpSeeds)), drawFrames: false);
            var flight = PlayerStatesManager.playerMovementHandler!;
            // Read after Start, so methods compiled while setting up the scenes do not count
            // against the round.
            var methodsBefore = JitInfo.GetCompiledMethodCount();
            var jitBefore = JitInfo.GetCompilationTime();
            var watch = Stopwatch.StartNew();
            _host!.StepUntil(() => !flight.movePlayer, 3600f);
            rounds++;
            if (Environment.GetEnvironmentVariable("WORLD_BENCH_DEBUG") == "1")
            {
                Console.Out.WriteLine($"  warm-up {rounds}: {_host.SecondsStepped:0} s in {watch.Elapsed.TotalMilliseconds:0.0} ms, JIT {JitInfo.GetCompiledMethodCount() - methodsBefore} methods, {(JitInfo.GetCompilationTime() - jitBefore).TotalMilliseconds:0.0} ms");
            }

            if (rounds >= MinWarmUpRounds && JitInfo.GetCompiledMethodCount() == methodsBefore)
            {
                break;
            }
        }

        return rounds;
    }

    /// <summary>
    /// The host of the latest Start; null until the first one.
    /// </summary>
    private static HeadlessHost? _host;

    /// <summary>
    /// Brings the game from a clean engine to a launched flight by playing through the menu steps
    /// in order. The seed, tuning and stored levels are set before the scenes load, so that scene
    /// code finds them in place.
    /// </summary>
    private static void Start(int level, ulong seed, bool drawFrames = true)
    {
        GameReset.Register();
        EngineRuntime.ResetForTests();
        GameServices.Random = new Bardos.Engine.Randomness.SeededRandom(seed);
        TuningDataManager.Intialize();
        foreach (var key in new[] { "Level_LaunchForce", "Level_Bounce", "Level_MaxSpeed", "Level_Toughness" })
        {
            GameServices.Store.SetInt(key, level);
        }

        // The flight after the tutorial.
        GameServices.Store.SetInt(TutorialManager.TutorialStagePP, (int)TutorialStage.TutorialComplete);

        var host = new HeadlessHost(1280, 720, drawFrames: drawFrames);
        _host = host;
        // The start scene is reduced to its two managers; the gameplay scene is then added on top
        // of it, which keeps them alive.
        SceneManager.Register(FlightLevel.StartSceneName, _ =>
        {
            new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            new GameObject("ReferenceManager").AddComponent<ReferenceManager>();
        });
        SceneManager.Register(GamePlayScene.Name, GamePlayScene.Build);
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayScene.Name);
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        // A missing ArtistHandManager compares as not completed, so the wait carries on until one
        // exists and its drawing is done.
        host.StepUntil(() => GameObject.FindObjectOfType<ArtistHandManager>()?.DrawingAnimationCompleted() == true, 20f);
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        GameObject.FindObjectOfType<CameraManager>()!.ManageZoom(true, false);
        host.StepUntil(() => GameSharedData.cameraZoomedOut, 10f);
        // The launch waits until the hand is within 0.3 units of the launch spot horizontally,
        // then the tap is raised directly in place of player input.
        host.StepUntil(() => MathF.Abs(GameObject.FindObjectOfType<ArtistHandManager>()!.handrightBound - FlightSettings.LaunchSpot.X) < 0.3f, 10f);
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        host.StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.LAUNCH_STATE, 2f);
    }

    /// <summary>
    /// Returns one table row. The seed is the same for every distance, so rows differ by distance
    /// and not by the random sequence they start from.
    /// </summary>
    private static string Measure(int distance, int level, float seconds)
    {
        Start(level, 1);
        var host = _host!;
        FlightAtDistance.Jump(distance);

        var spawner = GameObject.FindObjectOfType<interactableSpawner>()!;
        var flight = PlayerStatesManager.playerMovementHandler!;
        var times = new List<double>();
        var maxObjects = 0;
        var maxComponents = 0;
        var watch = new Stopwatch();
        // 30 s gives 1800 frames, but the loop stops sooner if the flight ends, and the figures
        // then cover only the frames flown.
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames && flight.movePlayer; i++)
        {
            // Only the frame itself is timed; the debug print and the counting below come after
            // the reading.
            watch.Restart();
            host.Frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
            if (i % 600 == 0 && Environment.GetEnvironmentVariable("WORLD_BENCH_DEBUG") == "1")
            {
                Console.Out.WriteLine($"  t={i / 60} x={flight.Motion.position.X:0} y={flight.Motion.position.Y:0.0} {string.Join(" ", spawner.Transform.Children.GroupBy(c => c.GameObject.Name).Select(g => $"{g.Key}:{g.Count()}"))}");
            }

            // Counting walks the whole world, so it is done every half second of flight; a peak
            // between two samples is not seen.
            if (i % 30 == 0)
            {
                // Objects are counted below the spawner only, while components are counted across
                // the whole world.
                maxObjects = Math.Max(maxObjects, CountObjects(spawner.Transform));
                maxComponents = Math.Max(maxComponents, GameObject.FindObjectsOfType<Component>().Count);
            }
        }

        times.Sort();
        var median = times[times.Count / 2];
        // For 1800 frames this is index 1782 of the sorted times, leaving 17 slower frames above
        // it.
        var p99 = times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
        // The field widths match the header that Run prints, so the two must change together.
        return $"{distance,8}  {(int)flight.traveledDistance,8}  {median,9:0.000}  {p99,6:0.000}  {times[^1],6:0.00}  {maxObjects,19}  {maxComponents,16}";
    }

    /// <summary>
    /// Counts all descendants but not the root: two children, one of them with three of its own,
    /// give 5.
    /// </summary>
    private static int CountObjects(Transform root)
    {
        var count = 0;
        foreach (var child in root.Children)
        {
            count += 1 + CountObjects(child);
        }

        return count;
    }
}
