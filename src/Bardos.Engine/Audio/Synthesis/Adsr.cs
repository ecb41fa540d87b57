namespace Bardos.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release. The note is held for a gate time; release starts from whatever
/// level the note had reached, so short notes never jump.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked shape: quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Adsr Pluck(float decay, float attack = 0.003f) => new(attack, decay, 0f, 0.01f);

    /// <summary>An organ shape: quick rise, full level while held, short release.</summary>
    public static Adsr Held(float attack = 0.005f, float release = 0.03f) => new(attack, 0f, 1f, release);

    /// <summary>Level in [0, 1] at <paramref name="t"/> seconds for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < gate)
        {
            return HeldLevel(t);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        var released = (t - gate) / Release;
        return released >= 1f ? 0f : HeldLevel(gate) * (1f - released);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        if (Decay <= 0f)
        {
            return Sustain;
        }

        // Exponential fall toward the sustain level, 99% of the way there after the decay time.
        var fall = MathF.Exp(-4.6f * (t - Attack) / Decay);
        return Sustain + ((1f - Sustain) * fall);
    }
}
