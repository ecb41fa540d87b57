namespace Bardos.Engine.Audio.Synthesis;

/// <summary>Pitch sweeps. Exponential glides sound even to the ear (equal musical steps per second).</summary>
public static class Glide
{
    /// <summary>Frequency moving from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>, then holding.</summary>
    public static float Exponential(float from, float to, float t, float duration)
    {
        if (duration <= 0f || t >= duration)
        {
            return to;
        }

        if (t <= 0f || from <= 0f || to <= 0f)
        {
            return t <= 0f ? from : Linear(from, to, t, duration);
        }

        return from * MathF.Pow(to / from, t / duration);
    }

    public static float Linear(float from, float to, float t, float duration)
    {
        if (duration <= 0f || t >= duration)
        {
            return to;
        }

        return t <= 0f ? from : from + ((to - from) * (t / duration));
    }
}
