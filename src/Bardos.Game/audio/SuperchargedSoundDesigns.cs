using Bardos.Engine.Audio.Synthesis;
using Bardos.Engine.Randomness;

namespace Bardos.Game.Audio;

/// <summary>
/// Supercharged objects: one power bounce shared by all, then each zone's own: fireworks (childhood),
/// boxing gloves (the teens), a trampoline (adulthood) and TNT (fantasy land).
/// </summary>
internal static class SuperchargedSoundDesigns
{
    /// <summary>The power bounce: a fast, buzzy upward zap with a burst of air.</summary>
    public static float[] SuperchargedBounceP1()
    {
        var s = SoundKit.Buffer(0.55f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Saw, Frequency = 150f, EndFrequency = 1200f, GlideTime = 0.25f, Duration = 0.3f, Envelope = new Adsr(0.005f, 0.3f, 0.2f, 0.15f), Vibrato = new Vibrato(25f, 0.03f), LowPass = 3000f, Gain = 0.6f }, 0f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = 300f, EndFrequency = 2400f, GlideTime = 0.25f, Duration = 0.25f, Envelope = Adsr.Pluck(0.25f), LowPass = 4000f, Gain = 0.25f }, 0f);
        SoundKit.Whoosh(s, 0f, 0.5f, 500f, 5000f, 301, 0.5f);
        return SoundKit.Finish(s, 0.8f);
    }

    /// <summary>A rocket whistles up, bangs, and crackles as the sparks fall.</summary>
    public static float[] SuperchargedFireworks()
    {
        var s = SoundKit.Buffer(1.5f);
        SoundKit.Add(s, new Tone { Frequency = 700f, EndFrequency = 2600f, Duration = 0.45f, Envelope = new Adsr(0.05f, 0f, 1f, 0.03f), Vibrato = new Vibrato(30f, 0.01f), Gain = 0.35f }, 0f);
        SoundKit.Add(s, new NoiseBurst { Seed = 311, Duration = 0.45f, Envelope = new Adsr(0.1f, 0f, 1f, 0.03f), LowPassFrom = 2000f, LowPassTo = 7000f, HighPass = 1500f, Gain = 0.2f }, 0f);
        SoundKit.Thump(s, 0.47f, 110f, 40f, 0.5f, 0.9f);
        SoundKit.Add(s, new NoiseBurst { Seed = 312, Pink = true, Duration = 0.35f, Envelope = new Adsr(0.001f, 0.35f, 0f, 0.15f), LowPassFrom = 5000f, LowPassTo = 400f, Gain = 0.9f }, 0.47f);
        var random = new SeededRandom(313);
        for (var i = 0; i < 26; i++)
        {
            var at = 0.6f + (random.Value() * 0.75f);
            SoundKit.Add(s, new NoiseBurst { Seed = 320u + (uint)i, Duration = 0.004f, Envelope = Adsr.Pluck(0.015f, 0.0005f), HighPass = 2500f, Gain = random.Range(0.3f, 0.7f) * (1.4f - ((at - 0.6f) / 0.75f)) }, at);
        }

        return SoundKit.Finish(s, 0.85f);
    }

    /// <summary>A boxing glove: the smack of leather, a heavy punch and a cartoon "pow" drop.</summary>
    public static float[] SuperchargedBoxingGloves()
    {
        var s = SoundKit.Buffer(0.55f);
        SoundKit.Add(s, new NoiseBurst { Seed = 331, Duration = 0.015f, Envelope = new Adsr(0.0005f, 0.04f, 0f, 0.02f), LowPassFrom = 6000f, LowPassTo = 1500f, HighPass = 400f, Gain = 1f }, 0f);
        SoundKit.Thump(s, 0.003f, 180f, 55f, 0.28f, 1f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.35f, Frequency = 420f, EndFrequency = 140f, GlideTime = 0.2f, Duration = 0.22f, Envelope = Adsr.Pluck(0.25f), LowPass = 1800f, Gain = 0.35f }, 0.02f);
        return SoundKit.Finish(s, 0.85f);
    }

    /// <summary>A trampoline: a deep, long springy twang that wobbles as it settles.</summary>
    public static float[] SuperchargedTrampoline()
    {
        var s = SoundKit.Buffer(0.9f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = 110f, EndFrequency = 520f, GlideTime = 0.18f, Duration = 0.7f, Envelope = new Adsr(0.003f, 0.7f, 0f, 0.15f), Vibrato = new Vibrato(11f, 0.09f), Gain = 1f }, 0f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Saw, Frequency = 220f, EndFrequency = 1040f, GlideTime = 0.18f, Duration = 0.5f, Envelope = Adsr.Pluck(0.4f), Vibrato = new Vibrato(11f, 0.09f), LowPass = 1500f, Gain = 0.3f }, 0f);
        SoundKit.Thump(s, 0f, 90f, 50f, 0.15f, 0.6f);
        return SoundKit.Finish(s, 0.82f);
    }

    /// <summary>TNT: a fizzing fuse, then a big rolling explosion.</summary>
    public static float[] SuperchargedTNT()
    {
        var s = SoundKit.Buffer(1.6f);
        SoundKit.Add(s, new NoiseBurst { Seed = 341, Duration = 0.25f, Envelope = new Adsr(0.02f, 0f, 1f, 0.02f), LowPassFrom = 8000f, HighPass = 3000f, Gain = 0.25f }, 0f);
        SoundKit.Thump(s, 0.27f, 90f, 30f, 0.9f, 1f);
        SoundKit.Add(s, new NoiseBurst { Seed = 342, Pink = true, Duration = 1f, Envelope = new Adsr(0.002f, 0.9f, 0f, 0.3f), LowPassFrom = 4000f, LowPassTo = 150f, Gain = 1f }, 0.27f);
        SoundKit.Add(s, new NoiseBurst { Seed = 343, Duration = 0.12f, Envelope = new Adsr(0.001f, 0.15f, 0f, 0.05f), LowPassFrom = 7000f, LowPassTo = 2000f, HighPass = 800f, Gain = 0.5f }, 0.27f);
        return SoundKit.Finish(s, 0.88f);
    }
}
