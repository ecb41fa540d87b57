namespace Bardos.Engine.Audio;

/// <summary>Float samples to signed 16-bit, as sound files and most sound devices want them.</summary>
public static class Pcm16
{
    public static short FromFloat(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public static short[] FromClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var result = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            result[i] = FromFloat(samples[i]);
        }

        return result;
    }
}
