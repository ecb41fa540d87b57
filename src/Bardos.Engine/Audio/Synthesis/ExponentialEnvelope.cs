namespace Bardos.Engine.Audio.Synthesis;

/// <summary>A short linear rise, then a natural exponential fade: the shape of hits, thuds and bells.</summary>
public readonly record struct ExponentialEnvelope(float Attack, float HalfLife)
{
    public float Level(float t)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < Attack)
        {
            return t / Attack;
        }

        return MathF.Pow(0.5f, (t - Attack) / HalfLife);
    }
}
