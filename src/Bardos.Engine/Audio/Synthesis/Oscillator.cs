namespace Bardos.Engine.Audio.Synthesis;

/// <summary>Basic wave shapes over a phase measured in cycles: 0 is the start of a cycle, 1 its end.</summary>
public static class Oscillator
{
    public static float Sine(double phase) => (float)Math.Sin(2d * Math.PI * phase);

    /// <summary>+1 for the first <paramref name="duty"/> of each cycle, -1 for the rest.</summary>
    public static float Square(double phase, float duty = 0.5f) => Fraction(phase) < duty ? 1f : -1f;

    /// <summary>Rises from -1 to +1 over each cycle.</summary>
    public static float Saw(double phase) => (float)((2d * Fraction(phase)) - 1d);

    public static float Triangle(double phase)
    {
        var f = Fraction(phase);
        return (float)(f < 0.5d ? (4d * f) - 1d : 3d - (4d * f));
    }

    public static float Sample(Waveform wave, double phase, float duty = 0.5f) => wave switch
    {
        Waveform.Square => Square(phase, duty),
        Waveform.Saw => Saw(phase),
        Waveform.Triangle => Triangle(phase),
        _ => Sine(phase),
    };

    /// <summary>
    /// Like <see cref="Sample"/>, but square and saw have their jumps smoothed (PolyBLEP) over the
    /// <paramref name="phaseStep"/> the phase moves per sample, so high notes do not fold back as
    /// harsh, out-of-tune whistles.
    /// </summary>
    public static float SampleBandLimited(Waveform wave, double phase, double phaseStep, float duty = 0.5f)
    {
        var f = Fraction(phase);
        switch (wave)
        {
            case Waveform.Saw:
                return (float)((2d * f) - 1d - Blep(f, phaseStep));
            case Waveform.Square:
                var value = f < duty ? 1d : -1d;
                value += Blep(f, phaseStep);
                value -= Blep(Fraction(f + 1d - duty), phaseStep);
                return (float)value;
            default:
                return Sample(wave, phase, duty);
        }
    }

    private static double Fraction(double phase) => phase - Math.Floor(phase);

    // The polynomial correction for a unit jump at phase 0, spread over one sample either side.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0d)
        {
            return 0d;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1d;
        }

        if (t > 1d - dt)
        {
            t = (t - 1d) / dt;
            return (t * t) + t + t + 1d;
        }

        return 0d;
    }
}
