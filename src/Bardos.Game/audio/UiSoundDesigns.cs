using Bardos.Engine.Audio.Synthesis;

namespace Bardos.Game.Audio;

/// <summary>Menu and popup sounds: short, soft and friendly, heard many times a session.</summary>
internal static class UiSoundDesigns
{
    /// <summary>A round little pop: a falling sine with a tick on its front.</summary>
    public static float[] GenericButtonTap()
    {
        var s = SoundKit.Buffer(0.09f);
        SoundKit.Add(s, new Tone { Frequency = 880f, EndFrequency = 520f, GlideTime = 0.05f, Duration = 0.07f, Envelope = Adsr.Pluck(0.07f, 0.001f) }, 0f);
        SoundKit.Add(s, new NoiseBurst { Seed = 11, Duration = 0.006f, Envelope = Adsr.Pluck(0.006f, 0.0005f), HighPass = 3000f, Gain = 0.35f }, 0f);
        return SoundKit.Finish(s, 0.7f);
    }

    /// <summary>Two falling steps, a gentle "closed".</summary>
    public static float[] XButtonTap()
    {
        var s = SoundKit.Buffer(0.14f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = 740f, Duration = 0.045f, Envelope = Adsr.Pluck(0.045f, 0.001f) }, 0f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = 494f, EndFrequency = 420f, Duration = 0.07f, Envelope = Adsr.Pluck(0.07f, 0.001f) }, 0.05f);
        return SoundKit.Finish(s, 0.7f);
    }

    /// <summary>A soft rising swish as a panel slides in.</summary>
    public static float[] PopUpSlideIn()
    {
        var s = SoundKit.Buffer(0.3f);
        SoundKit.Whoosh(s, 0f, 0.28f, 400f, 4000f, 21, 1f);
        SoundKit.Add(s, new Tone { Frequency = 330f, EndFrequency = 660f, Duration = 0.18f, Envelope = new Adsr(0.06f, 0.1f, 0.2f, 0.08f), Gain = 0.35f }, 0.02f);
        return SoundKit.Finish(s, 0.6f);
    }

    /// <summary>A whoosh into a warm two-chime welcome.</summary>
    public static float[] TransitionToMainMenu()
    {
        var s = SoundKit.Buffer(0.75f);
        SoundKit.Whoosh(s, 0f, 0.35f, 300f, 2500f, 31, 0.8f);
        SoundKit.Bell(s, 0.22f, Pitch.MidiToFrequency(79), 0.4f, 0.45f);
        SoundKit.Bell(s, 0.32f, Pitch.MidiToFrequency(84), 0.4f, 0.45f);
        return SoundKit.Finish(s, 0.65f);
    }

    /// <summary>Something exciting: a quick sparkling run up the scale and a bright landing chord.</summary>
    public static float[] ExcitingContentPopup()
    {
        var s = SoundKit.Buffer(1.1f);
        SoundKit.Arpeggio(s, 0f, 0.06f, 0.3f, 0.35f, 72, 76, 79, 83, 84, 88, 91);
        foreach (var midi in new float[] { 84, 88, 91 })
        {
            SoundKit.Bell(s, 0.45f, Pitch.MidiToFrequency(midi), 0.6f, 0.3f);
        }

        SoundKit.Sparkles(s, 41, 14, 0.4f, 0.95f, 2500f, 6000f, 0.12f);
        return SoundKit.Finish(s, 0.75f);
    }

    /// <summary>Coins pouring out while you were away: a cascade of blips at scattered pitches.</summary>
    public static float[] OfflineCoinsPopup()
    {
        var s = SoundKit.Buffer(0.95f);
        float[] steps = [0f, 2f, 4f, 5f, 7f, 9f, 11f, 12f];
        for (var i = 0; i < steps.Length; i++)
        {
            SoundKit.Coin(s, i * 0.075f, Pitch.Semitones(steps[i] - 12f), 0.5f);
        }

        SoundKit.Sparkles(s, 51, 10, 0.5f, 0.8f, 3000f, 7000f, 0.1f);
        return SoundKit.Finish(s, 0.7f);
    }

    /// <summary>"Ta-da!": two pick-up notes and a full bright chord.</summary>
    public static float[] RewardPopup()
    {
        var s = SoundKit.Buffer(1f);
        var brass = new Adsr(0.01f, 0.15f, 0.6f, 0.12f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.3f, Frequency = Pitch.MidiToFrequency(67), Duration = 0.08f, Envelope = brass, LowPass = 2500f, Gain = 0.4f }, 0f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.3f, Frequency = Pitch.MidiToFrequency(67), Duration = 0.08f, Envelope = brass, LowPass = 2500f, Gain = 0.4f }, 0.11f);
        foreach (var midi in new float[] { 72, 76, 79, 84 })
        {
            SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.3f, Frequency = Pitch.MidiToFrequency(midi), Duration = 0.5f, Envelope = new Adsr(0.01f, 0.3f, 0.5f, 0.25f), Vibrato = new Vibrato(5.5f, 0.004f), LowPass = 3000f, Gain = 0.25f }, 0.22f);
        }

        SoundKit.Sparkles(s, 61, 8, 0.25f, 0.7f, 3000f, 6500f, 0.1f);
        return SoundKit.Finish(s, 0.75f);
    }
}
