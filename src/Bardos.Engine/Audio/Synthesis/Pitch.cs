namespace Bardos.Engine.Audio.Synthesis;

/// <summary>Musical pitch helpers (equal temperament, A4 = MIDI 69 = 440 Hz).</summary>
public static class Pitch
{
    public static float MidiToFrequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>The frequency ratio of <paramref name="semitones"/> half steps.</summary>
    public static float Semitones(float semitones) => MathF.Pow(2f, semitones / 12f);
}
