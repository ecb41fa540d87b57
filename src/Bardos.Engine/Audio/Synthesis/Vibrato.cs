namespace Bardos.Engine.Audio.Synthesis;

/// <summary>A slow wobble of pitch: <see cref="Depth"/> is the swing as a fraction of the frequency.</summary>
public readonly record struct Vibrato(float Rate, float Depth)
{
    public static readonly Vibrato None = new(0f, 0f);

    /// <summary>The factor to multiply the frequency by at <paramref name="t"/> seconds.</summary>
    public float Factor(float t) => Depth == 0f ? 1f : 1f + (Depth * MathF.Sin(2f * MathF.PI * Rate * t));
}
