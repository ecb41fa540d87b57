using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Clears the window's colour and nothing else. Raylib's clear also clears the depth buffer, which nothing
/// in a 2D game reads; software GL clears its depth while keeping the stencil bits beside it, a read and a
/// write of every pixel, and at 2560×1440 that was about a sixth of all the rasteriser's work in a flight.
/// Main thread, with the window's context current.
/// </summary>
public static partial class ColorOnlyClear
{
    private const uint ColorBufferBit = 0x4000;

    private static bool _unavailable;

    public static void Clear(Color color)
    {
        if (_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            Raylib.ClearBackground(color);
            return;
        }

        try
        {
            // Like raylib's own clear this goes straight to the GL, ahead of anything still in raylib's batch.
            Rlgl.ClearColor(color.R, color.G, color.B, color.A);
            glClear(ColorBufferBit);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Where the GL library cannot be reached by name, raylib's own clear does the same, a little slower.
            _unavailable = true;
            Raylib.ClearBackground(color);
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
