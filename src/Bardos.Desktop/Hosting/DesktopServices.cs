using Bardos.Desktop.CommandLine;
using Bardos.Engine.Logging;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// The platform services of a real session, put into <see cref="GameServices"/>: the wall clock, the
/// random source, the save in the data folder and the analytics file. Disposing closes the files.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly KeyValueStore _store;
    private readonly JsonLinesAnalyticsService _analytics;

    private DesktopServices(KeyValueStore store, JsonLinesAnalyticsService analytics)
    {
        _store = store;
        _analytics = analytics;
    }

    /// <summary>
    /// Opens everything, or prints why the game cannot start and returns null. A save that was damaged
    /// and restored from a backup is reported on <paramref name="error"/> before the game goes on.
    /// </summary>
    public static DesktopServices? Open(CommandLineOptions options, string dataFolder, TextWriter error)
    {
        var clock = new SystemClock();
        GameServices.Clock = clock;

        // A given --seed repeats the random numbers from run to run; without one the seed comes from the
        // clock and is logged, so a round can still be replayed.
        var seed = options.Seed ?? (Environment.TickCount ^ (Environment.ProcessId << 16));
        GameServices.Random = new SeededRandom((ulong)(long)seed);
        Log.Info($"Random seed: {seed} (replay with --seed {seed})");

        var opened = KeyValueStore.Open(dataFolder, clock);
        if (opened.Fatal || opened.Store is null)
        {
            error.WriteLine($"bardos: {opened.Message}");
            return null;
        }

        if (opened.HasMessage)
        {
            error.WriteLine($"bardos: {opened.Message}");
        }

        // A backup at every start, so the newest good copy is never older than the last session.
        opened.Store.Backup();
        GameServices.Store = opened.Store;
        var analytics = new JsonLinesAnalyticsService(dataFolder, clock);
        GameServices.Analytics = analytics;
        return new DesktopServices(opened.Store, analytics);
    }

    public void Dispose()
    {
        _analytics.Dispose();
        _store.Dispose();
    }
}
