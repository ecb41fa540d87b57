using Bardos.Desktop.Platform;
using Raylib_cs;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Gets a drawn frame's pixels finished before it waits for its present slot: the batch still held by raylib
/// is sent and the GL waits until every pixel is drawn. Without this the drawing runs inside the present
/// (software GL rasterises the whole frame there, and a GPU may still be busy), so how long it takes moves
/// the moment the picture appears; finished first, the wait absorbs it and only the copy to the screen is left
/// after the slot. Main thread, with the window's context current. Where the GL library cannot be reached by
/// name, raylib's batch is still sent.
/// </summary>
public static class FrameFinisher
{
    /// <summary>
    /// Sends what is drawn so far and lets the GL start on it without waiting (software GL rasterises on
    /// threads of its own), so those pixels are made while the rest of the frame is being drawn.
    /// </summary>
    public static void StartRasterising()
    {
        Rlgl.DrawRenderBatchActive();
        DirectGl.Flush();
    }

    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        DirectGl.Finish();
    }
}
