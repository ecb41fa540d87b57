using Bardos.Engine.Audio.Synthesis;
using Bardos.Engine.Randomness;

namespace Bardos.Game.Audio;

/// <summary>The handful of recipes our sound designs are built from: bells, coins, sparkles, thumps and clean finishing.</summary>
internal static class SoundKit
{
    // Inharmonic partials of a small metal bar: what makes a chime sound like a chime.
    private static readonly float[] BellRatios = [1f, 2.76f, 5.40f, 8.93f];
    private static readonly float[] BellLevels = [1f, 0.45f, 0.22f, 0.1f];

    public static float[] Buffer(float seconds) => SampleBuffer.Silence(seconds);

    public static int At(float seconds) => SampleBuffer.SamplesFor(seconds);

    public static void Add(float[] target, Tone tone, float atSeconds) => tone.RenderInto(target, At(atSeconds));

    public static void Add(float[] target, NoiseBurst burst, float atSeconds) => burst.RenderInto(target, At(atSeconds));

    public static void Add(float[] target, float[] clip, float atSeconds, float gain = 1f) =>
        SampleBuffer.MixInto(target, clip, At(atSeconds), gain);

    /// <summary>A struck chime at <paramref name="frequency"/> ringing for about <paramref name="ring"/> seconds.</summary>
    public static void Bell(float[] target, float atSeconds, float frequency, float ring, float gain)
    {
        for (var i = 0; i < BellRatios.Length; i++)
        {
            var partial = frequency * BellRatios[i];
            if (partial > 16000f)
            {
                break;
            }

            Add(target, new Tone
            {
                Frequency = partial,
                Duration = ring / (1f + i),
                Envelope = Adsr.Pluck(ring / (1f + i), 0.001f),
                Gain = gain * BellLevels[i],
            }, atSeconds);
        }
    }

    /// <summary>The coin blip: a short low note leaping to a ringing high one.</summary>
    public static void Coin(float[] target, float atSeconds, float pitchScale, float gain)
    {
        Add(target, new Tone
        {
            Wave = Waveform.Square,
            Frequency = 987.8f * pitchScale,
            Duration = 0.06f,
            Envelope = new Adsr(0.002f, 0f, 1f, 0.006f),
            LowPass = 5000f,
            Gain = gain * 0.8f,
        }, atSeconds);
        Add(target, new Tone
        {
            Wave = Waveform.Square,
            Frequency = 1318.5f * pitchScale,
            Duration = 0.22f,
            Envelope = new Adsr(0.002f, 0.2f, 0f, 0.02f),
            LowPass = 6000f,
            Gain = gain,
        }, atSeconds + 0.06f);
    }

    /// <summary>A scatter of tiny high chimes at seeded moments between <paramref name="from"/> and <paramref name="to"/> seconds.</summary>
    public static void Sparkles(float[] target, ulong seed, int count, float from, float to, float lowHz, float highHz, float gain)
    {
        var random = new SeededRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var at = random.Range(from, to);
            var frequency = Glide.Exponential(lowHz, highHz, random.Value(), 1f);
            var fade = 1f - (0.6f * ((at - from) / Math.Max(0.001f, to - from)));
            Add(target, new Tone
            {
                Frequency = frequency,
                Duration = 0.09f,
                Envelope = Adsr.Pluck(0.09f, 0.001f),
                Gain = gain * fade * random.Range(0.5f, 1f),
            }, at);
        }
    }

    /// <summary>A low body hit: a sine falling fast in pitch, the weight under thuds, booms and punches.</summary>
    public static void Thump(float[] target, float atSeconds, float fromHz, float toHz, float length, float gain)
    {
        Add(target, new Tone
        {
            Frequency = fromHz,
            EndFrequency = toHz,
            GlideTime = length * 0.6f,
            Duration = length,
            Envelope = Adsr.Pluck(length, 0.002f),
            Gain = gain,
        }, atSeconds);
    }

    /// <summary>Air rushing past: pink noise whose low-pass opens to <paramref name="toHz"/> as it swells, then closes as it fades.</summary>
    public static void Whoosh(float[] target, float atSeconds, float length, float fromHz, float toHz, uint seed, float gain, float sweepPeak = 0.5f)
    {
        Add(target, new NoiseBurst
        {
            Seed = seed,
            Pink = true,
            Duration = length * 0.45f,
            Envelope = new Adsr(length * 0.4f, 0f, 1f, length * 0.55f),
            LowPassFrom = fromHz,
            LowPassTo = toHz,
            SweepPeak = sweepPeak,
            SteepLowPass = true,
            HighPass = 120f,
            Gain = gain,
        }, atSeconds);
    }

    /// <summary>Plays <paramref name="midiNotes"/> one after another as chimes, <paramref name="step"/> seconds apart.</summary>
    public static void Arpeggio(float[] target, float atSeconds, float step, float ring, float gain, params float[] midiNotes)
    {
        for (var i = 0; i < midiNotes.Length; i++)
        {
            Bell(target, atSeconds + (i * step), Pitch.MidiToFrequency(midiNotes[i]), ring, gain);
        }
    }

    /// <summary>Centres the sound, softens its ends and brings its peak to <paramref name="peak"/>.</summary>
    public static float[] Finish(float[] samples, float peak = 0.8f)
    {
        SampleBuffer.BlockDc(samples);
        SampleBuffer.FadeEdges(samples);
        SampleBuffer.Normalize(samples, peak);
        return samples;
    }
}
