/*
 * Checks that RasterWorkers limits how many rasters run at once and that a failure does not cost
 * it a slot. The jobs are plain delegates that return null, so no drawing is rendered, and time
 * limits turn a hang into a failed test.
 */
using Bardos.Desktop.Rendering;

namespace Bardos.Desktop.Tests;

public class RasterWorkersTests
{
    [Fact]
    public async Task No_more_rasters_run_at_once_than_there_are_slots_and_every_one_finishes()
    {
        var workers = new RasterWorkers(2);
        var release = new TaskCompletionSource();
        var running = 0;
        var most = 0;
        var started = 0;

        RasterImage? Raster()
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            Interlocked.Increment(ref started);
            // Holds the slot until the test lets go. Once released it stays released, so the four
            // later jobs pass straight through.
            release.Task.Wait();
            Interlocked.Decrement(ref running);
            return null;
        }

        var rasters = Enumerable.Range(0, 6).Select(_ => workers.Run(Raster)).ToArray();
        SpinWait.SpinUntil(() => Volatile.Read(ref started) == 2, TimeSpan.FromSeconds(10));
        // Gives a third job time to start by mistake before the count is checked.
        await Task.Delay(50);
        Assert.Equal(2, Volatile.Read(ref started));

        release.SetResult();
        await Task.WhenAll(rasters).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(6, started);
        Assert.Equal(2, most);
    }

    [Fact]
    public async Task A_failed_raster_fails_its_own_task_and_frees_its_slot()
    {
        var workers = new RasterWorkers(1);
        var failed = workers.Run(() => throw new InvalidOperationException("bad drawing"));
        var next = workers.Run(() => null);

        await Assert.ThrowsAsync<InvalidOperationException>(() => failed);
        // With one slot, this job can run only after the failed one has given it back; otherwise
        // the wait ends in a timeout.
        Assert.Null(await next.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// Raises the target to the value unless it is already as high. When another thread changes the
    /// target between the read and the exchange, the exchange returns something other than seen and
    /// the loop tries again.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
