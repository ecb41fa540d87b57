namespace Bardos.Engine.Audio.Synthesis;

/// <summary>Helpers for working on whole buffers of samples: sizing, mixing, levels and clean edges.</summary>
public static class SampleBuffer
{
    public static int SamplesFor(float seconds) => Math.Max(0, (int)MathF.Round(seconds * AudioClip.SampleRate));

    public static float[] Silence(float seconds) => new float[SamplesFor(seconds)];

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>; what falls past the end is dropped.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (j < 0)
            {
                continue;
            }

            if (j >= target.Length)
            {
                break;
            }

            target[j] += source[i] * gain;
        }
    }

    /// <summary>Like <see cref="MixInto"/>, but what falls past the end wraps round to the start, for loops.</summary>
    public static void MixLooped(Span<float> target, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        if (target.Length == 0)
        {
            return;
        }

        var j = ((offset % target.Length) + target.Length) % target.Length;
        for (var i = 0; i < source.Length; i++)
        {
            target[j] += source[i] * gain;
            if (++j == target.Length)
            {
                j = 0;
            }
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0)
        {
            return 0f;
        }

        double sum = 0d;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0)
        {
            return 0f;
        }

        double sum = 0d;
        foreach (var s in samples)
        {
            sum += s;
        }

        return (float)(sum / samples.Length);
    }

    /// <summary>Takes away the average, for loops (where the end runs on into the start) and whole-buffer material.</summary>
    public static void RemoveDc(Span<float> samples)
    {
        var mean = Mean(samples);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    /// <summary>
    /// Blocks any slow drift off zero with a 20 Hz high-pass. Unlike taking the mean away, it leaves silent
    /// stretches silent, so a one-shot still starts and ends at zero.
    /// </summary>
    public static void BlockDc(Span<float> samples)
    {
        var filter = new OnePoleHighPass(20f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float peak = 0.9f)
    {
        var current = Peak(samples);
        if (current <= 0f)
        {
            return;
        }

        Scale(samples, peak / current);
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Short linear fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEdges(Span<float> samples, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.005f)
    {
        var fadeIn = Math.Min(SamplesFor(fadeInSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }

        var fadeOut = Math.Min(SamplesFor(fadeOutSeconds), samples.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }
}
