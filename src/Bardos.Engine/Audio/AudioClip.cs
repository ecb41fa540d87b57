namespace Bardos.Engine.Audio;

/// <summary>
/// A named piece of sound: mono float samples at <see cref="SampleRate"/>, each in [-1, 1].
/// Clips are immutable once made, so any number of sources and voices can share one.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Every clip in the game runs at this rate; the sound device is opened at it too.</summary>
    public const int SampleRate = 44100;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _samples = samples;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.000} s)";
}
