using BenchmarkDotNet.Running;
using Bardos.Game.Audio;

namespace Bardos.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // "export-sounds <folder>" renders every sound once and writes it as WAV files for listening.
        if (args.Length >= 1 && args[0] == "export-sounds")
        {
            ExportSounds(args.Length >= 2 ? args[1] : "sounds");
            return;
        }

        // "world-flight [level] [seconds]" times the game logic of flights carried through every zone.
        if (args.Length >= 1 && args[0] == "world-flight")
        {
            var level = args.Length >= 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40;
            var seconds = args.Length >= 3 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 30f;
            WorldFlightBench.Run(level, seconds);
            return;
        }

        // "world-rounds [level] [seeds]" plays whole rounds with the world in and prints their distances.
        if (args.Length >= 1 && args[0] == "world-rounds")
        {
            var level = args.Length >= 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
            var seeds = args.Length >= 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 10;
            WorldFlightBench.Rounds(level, seeds);
            return;
        }

        // "world-round-time [level] [seeds]" times whole flights through the world with nothing drawn.
        if (args.Length >= 1 && args[0] == "world-round-time")
        {
            var level = args.Length >= 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40;
            var seeds = args.Length >= 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 8;
            WorldFlightBench.RoundTimes(level, seeds);
            return;
        }

        // "empty-window [frames] [WxH] [capped] [color-only]" measures the floor: a window that only clears and swaps.
        if (args.Length >= 1 && args[0] == "empty-window")
        {
            var frames = args.Length >= 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600;
            var size = (args.Length >= 3 ? args[2] : "1280x720").Split('x');
            EmptyWindowBench.Run(frames, int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture), args.Length >= 4 && args[3] == "capped", args.Length >= 5 && args[4] == "color-only");
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void ExportSounds(string folder)
    {
        var cold = SoundBank.Build(); // the first build also pays for JIT compilation, as at start-up
        var bank = SoundBank.Build();
        var paths = bank.ExportWav(folder);
        Console.Out.WriteLine($"synthesised {paths.Count} clips in {cold.BuildTime.TotalMilliseconds:0} ms cold, {bank.BuildTime.TotalMilliseconds:0} ms warm, on {Environment.ProcessorCount} cores; written to {Path.GetFullPath(folder)}");

        // One after another on one core, to see what each recipe costs.
        var total = 0d;
        var recipes = SoundEffectTable.Designs.SelectMany(d => d.Clips.Select(c => (d.Name, Recipe: c)))
            .Concat(SoundEffectTable.Tracks.Select((t, i) => ($"Music_{(Track)i}", Recipe: t)));
        foreach (var (name, recipe) in recipes)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var samples = recipe();
            var ms = watch.Elapsed.TotalMilliseconds;
            total += ms;
            Console.Out.WriteLine($"  {name,-26} {samples.Length / 44100f,6:0.000} s  {ms,7:0.0} ms");
        }

        Console.Out.WriteLine($"single core total {total:0} ms");
    }
}
