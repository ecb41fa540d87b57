using Bardos.Engine.Audio.Synthesis;

namespace Bardos.Game.Audio;

/// <summary>Money changing hands and characters joining the crew.</summary>
internal static class PurchaseSoundDesigns
{
    /// <summary>Coins claimed: a rising run of coin blips and a closing sparkle.</summary>
    public static float[] ClaimCoinSound()
    {
        var s = SoundKit.Buffer(0.7f);
        float[] steps = [0f, 4f, 7f, 12f];
        for (var i = 0; i < steps.Length; i++)
        {
            SoundKit.Coin(s, i * 0.07f, Pitch.Semitones(steps[i] - 7f), 0.55f);
        }

        SoundKit.Sparkles(s, 71, 8, 0.3f, 0.55f, 3500f, 7500f, 0.12f);
        return SoundKit.Finish(s, 0.75f);
    }

    /// <summary>Coins spent: a drawer-like clack and a "cha-ching" chime.</summary>
    public static float[] PurchaseWithCoins()
    {
        var s = SoundKit.Buffer(0.6f);
        SoundKit.Add(s, new NoiseBurst { Seed = 81, Duration = 0.03f, Envelope = Adsr.Pluck(0.03f, 0.001f), LowPassFrom = 4000f, HighPass = 800f, Gain = 0.6f }, 0f);
        SoundKit.Coin(s, 0.02f, 0.84f, 0.4f);
        SoundKit.Bell(s, 0.12f, 2093f, 0.4f, 0.45f);
        SoundKit.Bell(s, 0.12f, 2637f, 0.4f, 0.3f);
        return SoundKit.Finish(s, 0.7f);
    }

    /// <summary>A donut spent: a round, sweet "bloop" into a soft chime.</summary>
    public static float[] PurchaseWithDonut()
    {
        var s = SoundKit.Buffer(0.5f);
        SoundKit.Add(s, new Tone { Frequency = 300f, EndFrequency = 900f, GlideTime = 0.12f, Duration = 0.14f, Envelope = new Adsr(0.005f, 0.1f, 0.4f, 0.05f), Vibrato = new Vibrato(18f, 0.03f) }, 0f);
        SoundKit.Bell(s, 0.12f, Pitch.MidiToFrequency(88), 0.3f, 0.4f);
        return SoundKit.Finish(s, 0.7f);
    }

    /// <summary>A new friend on the team: a short up-beat fanfare with a chime on top.</summary>
    public static float[] CharacterPurchased()
    {
        var s = SoundKit.Buffer(1.1f);
        float[] run = [67, 72, 76];
        for (var i = 0; i < run.Length; i++)
        {
            SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Pitch.MidiToFrequency(run[i]), Duration = 0.08f, Envelope = new Adsr(0.005f, 0.08f, 0.5f, 0.04f), LowPass = 3500f, Gain = 0.4f }, i * 0.09f);
        }

        foreach (var midi in new float[] { 72, 76, 79 })
        {
            SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Pitch.MidiToFrequency(midi), Duration = 0.45f, Envelope = new Adsr(0.01f, 0.3f, 0.4f, 0.2f), Vibrato = new Vibrato(6f, 0.005f), LowPass = 3000f, Gain = 0.28f }, 0.28f);
        }

        SoundKit.Bell(s, 0.28f, Pitch.MidiToFrequency(96), 0.6f, 0.3f);
        return SoundKit.Finish(s, 0.75f);
    }

    /// <summary>A character reached: a magic rising shimmer that settles on a wide chord.</summary>
    public static float[] NewCharacterReached()
    {
        var s = SoundKit.Buffer(1.3f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = 260f, EndFrequency = 1040f, Duration = 0.4f, Envelope = new Adsr(0.2f, 0f, 1f, 0.15f), Vibrato = new Vibrato(7f, 0.01f), Gain = 0.3f }, 0f);
        SoundKit.Arpeggio(s, 0.05f, 0.05f, 0.25f, 0.3f, 72, 76, 79, 84, 88, 91, 96);
        foreach (var midi in new float[] { 72, 79, 84, 88 })
        {
            SoundKit.Bell(s, 0.45f, Pitch.MidiToFrequency(midi), 0.8f, 0.28f);
        }

        SoundKit.Sparkles(s, 91, 18, 0.4f, 1.1f, 2500f, 7000f, 0.12f);
        return SoundKit.Finish(s, 0.78f);
    }
}
