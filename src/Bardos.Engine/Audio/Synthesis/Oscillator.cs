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

    private static double Fraction(double phase) => phase - Math.Floor(phase);
}
