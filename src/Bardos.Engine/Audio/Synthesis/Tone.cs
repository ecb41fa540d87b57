namespace Bardos.Engine.Audio.Synthesis;

/// <summary>
/// One pitched sound: a wave shape with an optional pitch glide, vibrato, envelope and low-pass.
/// The building block of blips, boings, chimes and the melody instruments.
/// </summary>
public sealed class Tone : IInstrument
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Share of each cycle a square wave spends high; 0.5 is hollow, 0.125 thin and nasal.</summary>
    public float Duty { get; init; } = 0.5f;

    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency at the end of the glide; zero keeps the pitch steady.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the glide takes; zero means the whole held time.</summary>
    public float GlideTime { get; init; }

    /// <summary>Exponential glides sound even; linear ones sound like a slide whistle.</summary>
    public bool LinearGlide { get; init; }

    /// <summary>Held time in seconds; the envelope's release rings on after it.</summary>
    public float Duration { get; init; } = 0.1f;

    public Adsr Envelope { get; init; } = Adsr.Held();

    public Vibrato Vibrato { get; init; } = Vibrato.None;

    /// <summary>Low-pass cutoff in hertz; zero leaves the wave bright.</summary>
    public float LowPass { get; init; }

    public float Gain { get; init; } = 1f;

    public float TailSeconds => Envelope.Release;

    public int SampleCount => SampleBuffer.SamplesFor(Duration + Envelope.Release);

    /// <summary>A fresh buffer holding just this tone.</summary>
    public float[] Render()
    {
        var buffer = new float[SampleCount];
        RenderInto(buffer, 1f, Duration, 1f);
        return buffer;
    }

    /// <summary>Adds the tone into <paramref name="target"/> from <paramref name="offset"/> samples.</summary>
    public void RenderInto(Span<float> target, int offset) =>
        RenderInto(target[Math.Min(offset, target.Length)..], 1f, Duration, 1f);

    /// <summary>Plays the tone at <paramref name="frequency"/> (zero keeps its own pitch, for drums), glide scaled alike.</summary>
    public void RenderNote(Span<float> target, float frequency, float seconds, float velocity) =>
        RenderInto(target, frequency > 0f && Frequency > 0f ? frequency / Frequency : 1f, seconds, velocity);

    private void RenderInto(Span<float> target, float pitchScale, float gate, float velocity)
    {
        var count = Math.Min(target.Length, SampleBuffer.SamplesFor(gate + Envelope.Release));
        var start = Frequency * pitchScale;
        var end = (EndFrequency > 0f ? EndFrequency : Frequency) * pitchScale;
        var glideSamples = Math.Max(1, SampleBuffer.SamplesFor(GlideTime > 0f ? GlideTime : gate));
        var gliding = end != start;

        // Exponential glides step the frequency by a constant ratio each sample; linear ones by a constant amount.
        var ratio = gliding && !LinearGlide && start > 0f && end > 0f ? Math.Pow(end / start, 1d / glideSamples) : 1d;
        var linearStep = gliding && (LinearGlide || ratio == 1d) ? (end - start) / (double)glideSamples : 0d;
        var frequency = (double)start;
        var filter = new OnePoleLowPass(LowPass > 0f ? LowPass : 1f);
        var gain = Gain * velocity;
        var phase = 0d;

        // A square that is not half high sits off centre; taking its average away keeps every note centred on zero.
        var squareOffset = Wave == Waveform.Square ? (2f * Duty) - 1f : 0f;
        const double dt = 1d / AudioClip.SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = (float)(i * dt);
            var step = frequency * Vibrato.Factor(t) * dt;
            var sample = Oscillator.SampleBandLimited(Wave, phase, step, Duty) - squareOffset;
            if (LowPass > 0f)
            {
                sample = filter.Process(sample);
            }

            target[i] += sample * Envelope.Level(t, gate) * gain;
            phase += step;
            if (gliding && i < glideSamples)
            {
                frequency = linearStep != 0d ? frequency + linearStep : frequency * ratio;
            }
        }
    }
}
