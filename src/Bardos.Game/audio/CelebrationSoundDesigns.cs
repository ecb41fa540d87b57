using Bardos.Engine.Audio.Synthesis;

namespace Bardos.Game.Audio;

/// <summary>Good news: a small win, a new zone, a new record.</summary>
internal static class CelebrationSoundDesigns
{
    /// <summary>A quick upbeat "ding-ding".</summary>
    public static float[] GenericGood()
    {
        var s = SoundKit.Buffer(0.6f);
        SoundKit.Bell(s, 0f, Pitch.MidiToFrequency(88), 0.3f, 0.5f);
        SoundKit.Bell(s, 0.09f, Pitch.MidiToFrequency(93), 0.45f, 0.5f);
        return SoundKit.Finish(s, 0.72f);
    }

    /// <summary>Crossing into a new stage of life: a swish and a four-note climbing jingle over a held chord.</summary>
    public static float[] NewZoneReachedTransition()
    {
        var s = SoundKit.Buffer(1.4f);
        SoundKit.Whoosh(s, 0f, 0.5f, 300f, 3500f, 401, 0.6f);
        float[] melody = [67, 72, 76, 79];
        for (var i = 0; i < melody.Length; i++)
        {
            SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Pitch.MidiToFrequency(melody[i]), Duration = i == 3 ? 0.5f : 0.11f, Envelope = new Adsr(0.005f, 0.15f, 0.5f, 0.2f), Vibrato = new Vibrato(6f, i == 3 ? 0.006f : 0f), LowPass = 3200f, Gain = 0.35f }, 0.15f + (i * 0.13f));
            SoundKit.Bell(s, 0.15f + (i * 0.13f), Pitch.MidiToFrequency(melody[i] + 12), 0.3f, 0.15f);
        }

        foreach (var midi in new float[] { 48, 55, 64 })
        {
            SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = Pitch.MidiToFrequency(midi), Duration = 0.7f, Envelope = new Adsr(0.1f, 0.3f, 0.6f, 0.3f), Gain = 0.25f }, 0.2f);
        }

        return SoundKit.Finish(s, 0.78f);
    }

    /// <summary>A new best distance: a proper brassy fanfare, "ta-ta-ta-taaa".</summary>
    public static float[] NewRecord()
    {
        var s = SoundKit.Buffer(1.6f);
        (float Midi, float At, float Length)[] fanfare = [(67, 0f, 0.1f), (67, 0.13f, 0.1f), (67, 0.26f, 0.1f), (72, 0.39f, 0.7f)];
        foreach (var (midi, at, length) in fanfare)
        {
            Brass(s, at, midi, length, 0.4f);
        }

        Brass(s, 0.39f, 76, 0.7f, 0.25f);
        Brass(s, 0.39f, 79, 0.7f, 0.25f);
        SoundKit.Thump(s, 0.39f, 100f, 50f, 0.4f, 0.4f);
        SoundKit.Sparkles(s, 411, 16, 0.45f, 1.3f, 3000f, 8000f, 0.12f);
        return SoundKit.Finish(s, 0.8f);
    }

    private static void Brass(float[] target, float at, float midi, float length, float gain)
    {
        // Two slightly detuned saws through a low-pass: a cheerful toy trumpet.
        var envelope = new Adsr(0.015f, 0.12f, 0.7f, 0.15f);
        foreach (var detune in new[] { 0.997f, 1.003f })
        {
            SoundKit.Add(target, new Tone { Wave = Waveform.Saw, Frequency = Pitch.MidiToFrequency(midi) * detune, Duration = length, Envelope = envelope, Vibrato = new Vibrato(5.5f, length > 0.3f ? 0.006f : 0f), LowPass = 2200f, Gain = gain * 0.5f }, at);
        }
    }
}
