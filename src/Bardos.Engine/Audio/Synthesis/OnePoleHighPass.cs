namespace Bardos.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB per octave high-pass: thins a sound and keeps its average at zero.</summary>
public struct OnePoleHighPass
{
    private OnePoleLowPass _low;

    public OnePoleHighPass(float cutoffHz) => _low = new OnePoleLowPass(cutoffHz);

    public void SetCutoff(float cutoffHz) => _low.SetCutoff(cutoffHz);

    public float Process(float input) => input - _low.Process(input);
}
