namespace Bardos.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB per octave low-pass: takes the fizz off square waves and noise.</summary>
public struct OnePoleLowPass
{
    private float _coefficient;
    private float _state;

    public OnePoleLowPass(float cutoffHz)
    {
        _coefficient = 0f;
        _state = 0f;
        SetCutoff(cutoffHz);
    }

    /// <summary>Moves the cutoff without resetting the filter, for sweeps.</summary>
    public void SetCutoff(float cutoffHz)
    {
        var x = MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, AudioClip.SampleRate * 0.49f) / AudioClip.SampleRate);
        _coefficient = 1f - x;
    }

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
