using Bardos.Engine.Audio.Synthesis;
using Bardos.Engine.Randomness;

namespace Bardos.Game.Audio;

/// <summary>Everything the character hits in flight: friends, enemies, the ground, cakes, coins and donuts.</summary>
internal static class ContactSoundDesigns
{
    /// <summary>A cartoon "boing": a quick upward glide that wobbles as it fades.</summary>
    public static float[] BounceOnFriends(float pitch)
    {
        var s = SoundKit.Buffer(0.45f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = 180f * pitch, EndFrequency = 420f * pitch, GlideTime = 0.07f, Duration = 0.3f, Envelope = new Adsr(0.003f, 0.3f, 0f, 0.1f), Vibrato = new Vibrato(16f, 0.06f) }, 0f);
        SoundKit.Add(s, new Tone { Frequency = 360f * pitch, EndFrequency = 840f * pitch, GlideTime = 0.07f, Duration = 0.2f, Envelope = Adsr.Pluck(0.2f), Vibrato = new Vibrato(16f, 0.06f), Gain = 0.3f }, 0f);
        return SoundKit.Finish(s, 0.8f);
    }

    /// <summary>A bump into an enemy or onto the ground: a low thud with a little grit.</summary>
    public static float[] BounceOnEnemies(float pitch, uint seed)
    {
        var s = SoundKit.Buffer(0.32f);
        SoundKit.Thump(s, 0f, 160f * pitch, 50f * pitch, 0.25f, 1f);
        SoundKit.Add(s, new NoiseBurst { Seed = seed, Pink = true, Duration = 0.04f, Envelope = new Adsr(0.001f, 0.08f, 0f, 0.04f), LowPassFrom = 1500f * pitch, LowPassTo = 300f, Gain = 0.7f }, 0f);
        return SoundKit.Finish(s, 0.85f);
    }

    /// <summary>A crash: a crunchy burst of bright crackle over a dull knock.</summary>
    public static float[] GenericBad(uint seed)
    {
        var s = SoundKit.Buffer(0.45f);
        SoundKit.Thump(s, 0f, 120f, 45f, 0.22f, 0.8f);
        var random = new SeededRandom(seed);
        for (var i = 0; i < 7; i++)
        {
            var at = random.Range(0f, 0.18f);
            SoundKit.Add(s, new NoiseBurst { Seed = seed + (uint)i, Duration = random.Range(0.01f, 0.03f), Envelope = Adsr.Pluck(0.03f, 0.0005f), LowPassFrom = random.Range(2500f, 6000f), HighPass = 500f, Gain = random.Range(0.4f, 0.8f) }, at);
        }

        SoundKit.Add(s, new NoiseBurst { Seed = seed ^ 0x55u, Duration = 0.15f, Envelope = new Adsr(0.001f, 0.2f, 0f, 0.1f), LowPassFrom = 3000f, LowPassTo = 500f, HighPass = 200f, Gain = 0.5f }, 0f);
        return SoundKit.Finish(s, 0.8f);
    }

    /// <summary>A soft squishy splat into cream with a springy rebound.</summary>
    public static float[] BounceOnCake()
    {
        var s = SoundKit.Buffer(0.42f);
        SoundKit.Add(s, new NoiseBurst { Seed = 201, Pink = true, Duration = 0.06f, Envelope = new Adsr(0.004f, 0.12f, 0f, 0.05f), LowPassFrom = 1800f, LowPassTo = 300f, Gain = 0.8f }, 0f);
        SoundKit.Add(s, new Tone { Frequency = 420f, EndFrequency = 160f, GlideTime = 0.06f, Duration = 0.08f, Envelope = Adsr.Pluck(0.08f), Gain = 0.5f }, 0f);
        SoundKit.Add(s, new Tone { Wave = Waveform.Triangle, Frequency = 220f, EndFrequency = 520f, GlideTime = 0.1f, Duration = 0.22f, Envelope = new Adsr(0.005f, 0.22f, 0f, 0.06f), Vibrato = new Vibrato(12f, 0.05f), Gain = 0.6f }, 0.07f);
        return SoundKit.Finish(s, 0.8f);
    }

    /// <summary>The sprinkle cake: the same springy bounce, showered in sparkles.</summary>
    public static float[] SprinkleCakeBounce()
    {
        var s = SoundKit.Buffer(0.6f);
        SoundKit.Add(s, BounceOnCake(), 0f, 0.8f);
        SoundKit.Sparkles(s, 211, 12, 0.05f, 0.45f, 3000f, 8000f, 0.25f);
        return SoundKit.Finish(s, 0.8f);
    }

    /// <summary>A coin: the bright two-note blip (its pitch climbs with quick pick-ups).</summary>
    public static float[] CollectCoin()
    {
        var s = SoundKit.Buffer(0.3f);
        SoundKit.Coin(s, 0f, 1f, 1f);
        return SoundKit.Finish(s, 0.6f);
    }

    /// <summary>A donut: a sweet rising "bloop" topped with a chime.</summary>
    public static float[] CollectDonut()
    {
        var s = SoundKit.Buffer(0.4f);
        SoundKit.Add(s, new Tone { Frequency = 500f, EndFrequency = 1000f, GlideTime = 0.08f, Duration = 0.1f, Envelope = new Adsr(0.004f, 0.08f, 0.3f, 0.04f), Vibrato = new Vibrato(20f, 0.02f) }, 0f);
        SoundKit.Bell(s, 0.07f, Pitch.MidiToFrequency(93), 0.28f, 0.5f);
        SoundKit.Bell(s, 0.07f, Pitch.MidiToFrequency(88), 0.28f, 0.3f);
        return SoundKit.Finish(s, 0.7f);
    }
}
