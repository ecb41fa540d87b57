using System.Diagnostics;
using Raylib_cs;

namespace Bardos.Bench;

/// <summary>
/// "empty-window [frames] [WxH] [capped] [color-only]": the floor under the game's frame times, a raylib window
/// that only clears and swaps, printed in the same form as the game's own --frames report. Raylib's clear also
/// clears the depth buffer, which the game no longer does; "color-only" clears as the game does, for the floor
/// beneath that.
/// </summary>
public static partial class EmptyWindowBench
{
    private const uint ColorBufferBit = 0x4000;

    public static void Run(int frames, int width, int height, bool capped, bool colorOnly)
    {
        var start = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "floor");
        if (capped)
        {
            Raylib.SetTargetFPS(60);
        }

        var times = new List<double>(frames);
        var startUp = 0.0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            if (colorOnly)
            {
                Rlgl.ClearColor(120, 193, 255, 255);
                glClear(ColorBufferBit);
            }
            else
            {
                Raylib.ClearBackground(new Color(120, 193, 255, 255));
            }

            Raylib.EndDrawing();
            if (i == 0)
            {
                startUp = start.Elapsed.TotalMilliseconds;
            }

            times.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
        }

        Raylib.CloseWindow();
        times.Sort();
        var median = times[times.Count / 2];
        var p99 = times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
        Console.Out.WriteLine($"frames: {times.Count}, median frame {median:F2} ms, p99 frame {p99:F2} ms, start-up to first frame {startUp:0} ms");
    }

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
