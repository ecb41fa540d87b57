namespace Bardos.Engine.Audio.Synthesis;

/// <summary>
/// Shaped noise: white or pink, through a low-pass whose cutoff can sweep, and an optional high-pass.
/// Whooshes sweep the cutoff up and down, crunches are short and bright, thuds low and dull.
/// </summary>
public sealed class NoiseBurst : IInstrument
{
    public uint Seed { get; init; } = 1;

    public bool Pink { get; init; }

    public float Duration { get; init; } = 0.2f;

    public Adsr Envelope { get; init; } = Adsr.Pluck(0.2f);

    /// <summary>Low-pass cutoff at the start, in hertz; zero for no low-pass.</summary>
    public float LowPassFrom { get; init; }

    /// <summary>Low-pass cutoff at the end; zero keeps <see cref="LowPassFrom"/>.</summary>
    public float LowPassTo { get; init; }

    /// <summary>
    /// Share of the sound (0 to 1) at which the cutoff reaches <see cref="LowPassTo"/>; below 1 it then
    /// glides back to <see cref="LowPassFrom"/>, the rise and fall of air rushing past.
    /// </summary>
    public float SweepPeak { get; init; } = 1f;

    /// <summary>Passes the low-pass twice for a steeper, more tonal whoosh.</summary>
    public bool SteepLowPass { get; init; }

    public float HighPass { get; init; }

    public float Gain { get; init; } = 1f;

    public float TailSeconds => Envelope.Release;

    public int SampleCount => SampleBuffer.SamplesFor(Duration + Envelope.Release);

    public float[] Render()
    {
        var buffer = new float[SampleCount];
        RenderInto(buffer, Duration, 1f);
        return buffer;
    }

    public void RenderInto(Span<float> target, int offset) =>
        RenderInto(target[Math.Min(offset, target.Length)..], Duration, 1f);

    public void RenderNote(Span<float> target, float frequency, float seconds, float velocity) =>
        RenderInto(target, seconds, velocity);

    private void RenderInto(Span<float> target, float gate, float velocity)
    {
        var count = Math.Min(target.Length, SampleBuffer.SamplesFor(gate + Envelope.Release));
        var white = new WhiteNoise(Seed);
        var pink = new PinkNoise(Seed);
        var lowFrom = LowPassFrom;
        var lowTo = LowPassTo > 0f ? LowPassTo : LowPassFrom;
        var low1 = new OnePoleLowPass(lowFrom > 0f ? lowFrom : 1f);
        var low2 = low1;
        var high = new OnePoleHighPass(HighPass > 0f ? HighPass : 1f);
        var total = gate + Envelope.Release;
        var gain = Gain * velocity;
        const float dt = 1f / AudioClip.SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var sample = Pink ? pink.Next() : white.Next();
            if (lowFrom > 0f)
            {
                // Retune the sweep every 32 samples: smooth to the ear and cheap.
                if ((i & 31) == 0)
                {
                    var rise = total * Math.Clamp(SweepPeak, 0.01f, 1f);
                    var cutoff = t <= rise
                        ? Glide.Exponential(lowFrom, lowTo, t, rise)
                        : Glide.Exponential(lowTo, lowFrom, t - rise, total - rise);
                    low1.SetCutoff(cutoff);
                    low2.SetCutoff(cutoff);
                }

                sample = low1.Process(sample);
                if (SteepLowPass)
                {
                    sample = low2.Process(sample) * 1.5f;
                }
            }

            if (HighPass > 0f)
            {
                sample = high.Process(sample);
            }

            target[i] += sample * Envelope.Level(t, gate) * gain;
        }
    }
}
