using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Gets a drawn frame's pixels finished before it waits for its present slot: the batch still held by raylib
/// is sent and the GL waits until every pixel is drawn. Without this the drawing runs inside the present
/// (software GL rasterises the whole frame there, and a GPU may still be busy), so how long it takes moves
/// the moment the picture appears; finished first, the wait absorbs it and only the copy to the screen is left
/// after the slot. Main thread, with the window's context current.
/// </summary>
public static partial class FrameFinisher
{
    private static bool _unavailable;

    /// <summary>
    /// Sends what is drawn so far and lets the GL start on it without waiting (software GL rasterises on
    /// threads of its own), so those pixels are made while the rest of the frame is being drawn.
    /// </summary>
    public static unsafe void StartRasterising() => SendBatchThen(&glFlush);

    public static unsafe void Finish() => SendBatchThen(&glFinish);

    // Where the GL library cannot be reached by name (another platform, an unusual driver) raylib's batch is
    // still sent, and the call is given up for good after its first failure.
    private static unsafe void SendBatchThen(delegate*<void> glCall)
    {
        Rlgl.DrawRenderBatchActive();
        if (_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return;
        }

        try
        {
            glCall();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
