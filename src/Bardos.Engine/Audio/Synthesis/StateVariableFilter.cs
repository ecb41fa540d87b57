namespace Bardos.Engine.Audio.Synthesis;

/// <summary>
/// A resonant two-pole filter (Chamberlin state-variable) giving low, band and high outputs at once.
/// Its band-pass picks out formants, which is how a buzz is made to sound like a voice.
/// </summary>
public struct StateVariableFilter
{
    private float _f;
    private readonly float _damping;
    private float _low;
    private float _band;

    /// <param name="cutoffHz">Centre frequency; stable up to about a sixth of the sample rate.</param>
    /// <param name="q">Resonance; 0.7 is gentle, 10 rings.</param>
    public StateVariableFilter(float cutoffHz, float q)
    {
        _f = 0f;
        _damping = 1f / Math.Max(q, 0.5f);
        _low = 0f;
        _band = 0f;
        SetCutoff(cutoffHz);
    }

    public float Low => _low;

    public float Band => _band;

    public void SetCutoff(float cutoffHz)
    {
        var limited = Math.Clamp(cutoffHz, 1f, AudioClip.SampleRate / 6f);
        _f = 2f * MathF.Sin(MathF.PI * limited / AudioClip.SampleRate);
    }

    /// <summary>Feeds one sample; returns the band-pass output (low is in <see cref="Low"/>).</summary>
    public float Process(float input)
    {
        _low += _f * _band;
        var high = input - _low - (_damping * _band);
        _band += _f * high;
        return _band;
    }
}
