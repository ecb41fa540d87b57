using Bardos.Desktop.Platform;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Clears the window's colour and nothing else. Raylib's clear also clears the depth buffer, which nothing
/// in a 2D game reads; software GL clears its depth while keeping the stencil bits beside it, a read and a
/// write of every pixel, and at 2560×1440 that was about a sixth of all the rasteriser's work in a flight.
/// Like raylib's own clear this goes straight to the GL, ahead of anything still in raylib's batch.
/// Main thread, with the window's context current.
/// </summary>
public static class ColorOnlyClear
{
    public static void Clear(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (!DirectGl.ClearColorBuffer())
        {
            // Where the GL library cannot be reached by name, raylib's own clear does the same, a little slower.
            Raylib.ClearBackground(color);
        }
    }
}
