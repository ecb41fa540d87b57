using System.Runtime.InteropServices;

namespace Bardos.Desktop.Platform;

/// <summary>
/// The few GL calls the game makes itself, beside raylib, through the system's GL library by name. Where that
/// library cannot be reached (another platform, an unusual driver) each call says so by returning false, and
/// after the first failure none is tried again. Main thread, with the window's context current.
/// </summary>
public static partial class DirectGl
{
    private const uint ColorBufferBit = 0x4000;

    private static bool _unavailable;

    /// <summary>Sends what the GL holds and lets it start without waiting.</summary>
    public static unsafe bool Flush() => TryCall(&glFlush);

    /// <summary>Waits until every pixel sent so far is drawn.</summary>
    public static unsafe bool Finish() => TryCall(&glFinish);

    /// <summary>Clears the colour buffer alone, to the clear colour already set.</summary>
    public static unsafe bool ClearColorBuffer() => TryCall(&ClearColorOnly);

    private static unsafe bool TryCall(delegate*<void> call)
    {
        if (_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return false;
        }

        try
        {
            call();
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    private static void ClearColorOnly() => glClear(ColorBufferBit);

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
