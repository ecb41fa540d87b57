using Bardos.Engine.Audio.Synthesis;

namespace Bardos.Game.Audio;

/// <summary>The launch: getting ready, the flick by the hand graded by timing, and the cannon.</summary>
internal static class LaunchSoundDesigns
{
    /// <summary>The camera closes in: a rising, trembling "get set" tone with a tick.</summary>
    public static float[] ReadyToLaunch()
    {
        var s = SoundKit.Buffer(0.6f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = 220f, EndFrequency = 440f, Duration = 0.45f, Envelope = new Adsr(0.08f, 0f, 1f, 0.12f), Vibrato = new Vibrato(9f, 0.015f), Gain = 0.6f }, 0f);
        SoundKit.Add(s, new Tone { Frequency = 1760f, Duration = 0.03f, Envelope = Adsr.Pluck(0.03f, 0.001f), Gain = 0.35f }, 0.45f);
        return SoundKit.Finish(s, 0.6f);
    }

    /// <summary>The hand lets go: a quick rush of air.</summary>
    public static float[] Launching()
    {
        var s = SoundKit.Buffer(0.5f);
        SoundKit.Whoosh(s, 0f, 0.48f, 250f, 3500f, 101, 1f);
        return SoundKit.Finish(s, 0.75f);
    }

    /// <summary>First part of a perfect flick: a big bright "bling".</summary>
    public static float[] PerfectLaunchP1()
    {
        var s = SoundKit.Buffer(0.8f);
        foreach (var midi in new float[] { 84, 88, 91, 96 })
        {
            SoundKit.Bell(s, 0f, Pitch.MidiToFrequency(midi), 0.6f, 0.3f);
        }

        SoundKit.Sparkles(s, 111, 14, 0.02f, 0.6f, 3000f, 8000f, 0.15f);
        return SoundKit.Finish(s, 0.75f);
    }

    /// <summary>Second part of a perfect launch (and every cannon shot): a whoosh with a soaring pitch.</summary>
    public static float[] PerfectLaunchP2()
    {
        var s = SoundKit.Buffer(0.8f);
        SoundKit.Whoosh(s, 0f, 0.75f, 300f, 6000f, 121, 0.9f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Square, Duty = 0.2f, Frequency = 300f, EndFrequency = 1500f, GlideTime = 0.45f, Duration = 0.5f, Envelope = new Adsr(0.02f, 0.4f, 0.3f, 0.2f), LowPass = 2500f, Gain = 0.3f }, 0f);
        return SoundKit.Finish(s, 0.78f);
    }

    /// <summary>A good flick: a whoosh with two chimes climbing.</summary>
    public static float[] GreatLaunch()
    {
        var s = SoundKit.Buffer(0.6f);
        SoundKit.Whoosh(s, 0f, 0.45f, 300f, 3000f, 131, 0.8f);
        SoundKit.Bell(s, 0.02f, Pitch.MidiToFrequency(79), 0.35f, 0.4f);
        SoundKit.Bell(s, 0.1f, Pitch.MidiToFrequency(84), 0.4f, 0.4f);
        return SoundKit.Finish(s, 0.72f);
    }

    /// <summary>An ordinary flick: a duller, shorter whoosh.</summary>
    public static float[] AverageLaunch()
    {
        var s = SoundKit.Buffer(0.42f);
        SoundKit.Whoosh(s, 0f, 0.4f, 200f, 1400f, 141, 1f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = 392f, Duration = 0.08f, Envelope = Adsr.Pluck(0.08f), Gain = 0.25f }, 0.02f);
        return SoundKit.Finish(s, 0.65f);
    }

    /// <summary>The cannon winds up: a growing mechanical hum with a ratchet.</summary>
    public static float[] CannonCharging()
    {
        var s = SoundKit.Buffer(0.85f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Saw, Frequency = 70f, EndFrequency = 220f, Duration = 0.7f, Envelope = new Adsr(0.1f, 0f, 1f, 0.1f), Vibrato = new Vibrato(14f, 0.02f), LowPass = 900f, Gain = 0.8f }, 0f);
        for (var i = 0; i < 9; i++)
        {
            SoundKit.Add(s, new NoiseBurst { Seed = 150u + (uint)i, Duration = 0.012f, Envelope = Adsr.Pluck(0.012f, 0.001f), LowPassFrom = 3000f, HighPass = 600f, Gain = 0.35f + (i * 0.03f) }, i * 0.08f);
        }

        return SoundKit.Finish(s, 0.7f);
    }

    /// <summary>The cannon fires: a deep boom with a blast of air.</summary>
    public static float[] CannonFireP1()
    {
        var s = SoundKit.Buffer(1f);
        SoundKit.Thump(s, 0f, 140f, 40f, 0.6f, 1f);
        SoundKit.Add(s, new NoiseBurst { Seed = 161, Pink = true, Duration = 0.5f, Envelope = new Adsr(0.002f, 0.5f, 0f, 0.3f), LowPassFrom = 2500f, LowPassTo = 150f, Gain = 0.9f }, 0f);
        return SoundKit.Finish(s, 0.85f);
    }

    /// <summary>After the boom: the character whistling away and a few smoky crackles.</summary>
    public static float[] CannonFireP2()
    {
        var s = SoundKit.Buffer(0.8f);
        SoundKit.Add(s, new Tone { Frequency = 1800f, EndFrequency = 700f, Duration = 0.6f, Envelope = new Adsr(0.03f, 0.5f, 0.2f, 0.15f), Vibrato = new Vibrato(11f, 0.01f), Gain = 0.3f }, 0f);
        SoundKit.Whoosh(s, 0f, 0.7f, 1200f, 400f, 171, 0.6f, sweepPeak: 1f);
        for (var i = 0; i < 6; i++)
        {
            SoundKit.Add(s, new NoiseBurst { Seed = 180u + (uint)i, Duration = 0.01f, Envelope = Adsr.Pluck(0.02f, 0.0005f), HighPass = 2000f, Gain = 0.4f }, 0.1f + (i * 0.085f));
        }

        return SoundKit.Finish(s, 0.7f);
    }
}
