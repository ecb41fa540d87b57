using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;

namespace Bardos.Game.Core;

/// <summary>
/// The platform services the game logic reaches: the save store, the wall clock, the random
/// source, analytics and shipped resources. The program sets real ones at start; tests set fakes.
/// Everything in the game that asks "what time is it" asks <see cref="Clock"/>.
/// </summary>
public static class GameServices
{
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public static IClock Clock { get; set; } = new SystemClock();

    public static IRandomSource Random { get; set; } = new SeededRandom(1);

    public static IAnalyticsService? Analytics { get; set; }

    public static IResourceLoader Resources { get; set; } = FolderResourceLoader.BesideProgram();

    /// <summary>Fresh in-memory services, so one test's save never leaks into the next.</summary>
    public static void ResetForTests()
    {
        Store = new MemoryKeyValueStore();
        Clock = new ManualClock(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local));
        Random = new SeededRandom(1);
        Analytics = null;
        Resources = FolderResourceLoader.BesideProgram();
    }
}
