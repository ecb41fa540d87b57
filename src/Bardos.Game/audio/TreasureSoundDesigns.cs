using Bardos.Engine.Audio.Synthesis;
using Bardos.Engine.Randomness;

namespace Bardos.Game.Audio;

/// <summary>The sprinkle-cake treasure: shown, bitten, and bursting into sprinkles.</summary>
internal static class TreasureSoundDesigns
{
    /// <summary>The cake appears: a magic shimmer rising over a soft chord.</summary>
    public static float[] SprinkleCakeReveal()
    {
        var s = SoundKit.Buffer(1.2f);
        foreach (var midi in new float[] { 60, 64, 67, 71 })
        {
            SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = Pitch.MidiToFrequency(midi), Duration = 0.7f, Envelope = new Adsr(0.25f, 0.2f, 0.7f, 0.35f), Vibrato = new Vibrato(5f, 0.004f), Gain = 0.22f }, 0f);
        }

        SoundKit.Arpeggio(s, 0.1f, 0.07f, 0.3f, 0.25f, 79, 83, 86, 91, 95);
        SoundKit.Sparkles(s, 501, 20, 0.2f, 1f, 3000f, 8000f, 0.12f);
        return SoundKit.Finish(s, 0.72f);
    }

    /// <summary>A crunchy bite into sprinkles: a crisp burst and crumbly crackle.</summary>
    public static float[] BiteSprinklesCake(uint seed)
    {
        var s = SoundKit.Buffer(0.3f);
        SoundKit.Add(s, new NoiseBurst { Seed = seed, Duration = 0.03f, Envelope = new Adsr(0.001f, 0.07f, 0f, 0.03f), LowPassFrom = 6000f, LowPassTo = 2000f, HighPass = 700f, Gain = 1f }, 0f);
        var random = new SeededRandom(seed);
        for (var i = 0; i < 8; i++)
        {
            SoundKit.Add(s, new NoiseBurst { Seed = seed + 10u + (uint)i, Duration = 0.004f, Envelope = Adsr.Pluck(0.012f, 0.0005f), HighPass = 1500f, Gain = random.Range(0.3f, 0.6f) }, 0.03f + (random.Value() * 0.17f));
        }

        SoundKit.Thump(s, 0f, 200f, 120f, 0.08f, 0.3f);
        return SoundKit.Finish(s, 0.75f);
    }

    /// <summary>The cake bursts: a round pop and a soft boom.</summary>
    public static float[] SprinkleCakeExplodeP1()
    {
        var s = SoundKit.Buffer(0.8f);
        SoundKit.Add(s, new Tone { Frequency = 600f, EndFrequency = 150f, GlideTime = 0.05f, Duration = 0.06f, Envelope = Adsr.Pluck(0.06f, 0.001f), Gain = 0.6f }, 0f);
        SoundKit.Thump(s, 0f, 120f, 45f, 0.5f, 0.8f);
        SoundKit.Add(s, new NoiseBurst { Seed = 521, Pink = true, Duration = 0.35f, Envelope = new Adsr(0.002f, 0.35f, 0f, 0.2f), LowPassFrom = 3500f, LowPassTo = 250f, Gain = 0.8f }, 0f);
        return SoundKit.Finish(s, 0.85f);
    }

    /// <summary>Sprinkles rain down: a shower of tiny bright chimes thinning out.</summary>
    public static float[] SprinkleCakeExplodeP2()
    {
        var s = SoundKit.Buffer(1.3f);
        SoundKit.Sparkles(s, 531, 45, 0f, 1.1f, 2000f, 8000f, 0.35f);
        SoundKit.Arpeggio(s, 0f, 0.05f, 0.35f, 0.2f, 96, 91, 88, 84);
        return SoundKit.Finish(s, 0.7f);
    }
}
