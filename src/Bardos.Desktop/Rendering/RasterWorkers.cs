namespace Bardos.Desktop.Rendering;

/// <summary>
/// Runs art rasters on the thread pool, a few at a time. A screen or zone that appears asks for many
/// at once; run all together they hold every raster's buffers at the same moment and take the cores the
/// software renderer draws the frame with, so the frames while art loads run long.
/// </summary>
public sealed class RasterWorkers
{
    private readonly SemaphoreSlim _slots;

    public RasterWorkers(int slots)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slots, 1);
        _slots = new SemaphoreSlim(slots, slots);
        Slots = slots;
    }

    /// <summary>How many rasters run at once on this machine: a quarter of its cores, from 2 to 4.</summary>
    public static int DefaultSlots => Math.Clamp(Environment.ProcessorCount / 4, 2, 4);

    public int Slots { get; }

    /// <summary>Runs <paramref name="raster"/> once a slot is free; its failure is the task's.</summary>
    public async Task<RasterImage?> Run(Func<RasterImage?> raster)
    {
        await _slots.WaitAsync().ConfigureAwait(false);
        try
        {
            return await Task.Run(raster).ConfigureAwait(false);
        }
        finally
        {
            _slots.Release();
        }
    }
}
