using System.Runtime.InteropServices;

namespace Bardos.Desktop.Platform;

/// <summary>
/// Tunes the C allocator (glibc) that Skia, raylib and the software GL driver share. By default every
/// worker thread that rasterises art gets its own arena, and a large block freed once raises the size
/// above which blocks are mapped on their own, so later rasters and textures land inside the arenas and
/// their freed pages stay in the process: about 30 MB of free space held in a session. Two arenas, a fixed
/// mapping threshold and a low trim threshold hand that memory back as soon as it is freed.
/// </summary>
public static partial class NativeHeapTuning
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Blocks from this size up are mapped on their own and unmapped when freed.</summary>
    public const int MappedFromBytes = 128 * 1024;

    private static bool _trimAvailable = true;

    /// <summary>Call once, first thing, before the workers start. Does nothing where glibc is not the C library.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            mallopt(ArenaMax, 2);
            mallopt(MapThreshold, MappedFromBytes);
            mallopt(TrimThreshold, MappedFromBytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stay.
        }
    }

    /// <summary>
    /// Hands the free pages inside the C heap back to the system, not only those at its top: freed textures and
    /// rasters leave holes between live blocks that the trim threshold never reaches. Takes about a millisecond;
    /// call it off the frame. Does nothing where glibc is not the C library.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux() || !_trimAvailable)
        {
            return;
        }

        try
        {
            malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _trimAvailable = false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
