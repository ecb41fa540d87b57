using Bardos.Engine.Audio.Synthesis;

namespace Bardos.Game.Audio;

/// <summary>
/// The little voice that cheers a new record: a child's "woo-hoo!" made from a buzzing source shaped by
/// vowel formants (the resonances of a mouth), with a breathy "h" between the syllables.
/// </summary>
internal static class VoiceSoundDesigns
{
    public static float[] NewRecordVO()
    {
        var s = SoundKit.Buffer(1.05f);

        // "woo": lips opening from a "w" into an "oo", voice rising.
        Syllable(s, 0f, 0.3f, pitchFrom: 300f, pitchPeak: 360f, pitchTo: 340f, f1From: 250f, f1To: 320f, f2From: 600f, f2To: 850f, breath: 0.02f);

        // "hoo": a breath first, then a higher, happier "oo" that lifts and falls away.
        Syllable(s, 0.37f, 0.06f, pitchFrom: 420f, pitchPeak: 420f, pitchTo: 420f, f1From: 400f, f1To: 400f, f2From: 1100f, f2To: 1100f, breath: 1f, voiced: false);
        Syllable(s, 0.41f, 0.55f, pitchFrom: 400f, pitchPeak: 540f, pitchTo: 380f, f1From: 330f, f1To: 440f, f2From: 850f, f2To: 800f, breath: 0.03f);
        return SoundKit.Finish(s, 0.75f);
    }

    private static void Syllable(
        float[] target, float at, float length, float pitchFrom, float pitchPeak, float pitchTo,
        float f1From, float f1To, float f2From, float f2To, float breath, bool voiced = true)
    {
        var start = SoundKit.At(at);
        var count = Math.Min(SoundKit.At(length), target.Length - start);
        var envelope = voiced ? new Adsr(0.04f, 0f, 1f, length * 0.35f) : new Adsr(0.015f, 0f, 1f, 0.03f);
        var gate = length - envelope.Release;
        var f1 = new StateVariableFilter(f1From, 8f);
        var f2 = new StateVariableFilter(f2From, 10f);
        var f3 = new StateVariableFilter(2400f, 12f);
        var noise = new WhiteNoise((uint)(start + 7));
        var vibrato = new Vibrato(6f, 0.02f);
        var phase = 0d;
        const float dt = 1f / Engine.Audio.AudioClip.SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var u = t / length;
            var pitch = u < 0.4f
                ? Glide.Exponential(pitchFrom, pitchPeak, u, 0.4f)
                : Glide.Exponential(pitchPeak, pitchTo, u - 0.4f, 0.6f);
            phase += pitch * vibrato.Factor(t) * dt;
            var source = voiced ? Oscillator.Saw(phase) : 0f;
            source += noise.Next() * breath;
            if ((i & 15) == 0)
            {
                f1.SetCutoff(Glide.Linear(f1From, f1To, u, 1f));
                f2.SetCutoff(Glide.Linear(f2From, f2To, u, 1f));
            }

            var voice = (f1.Process(source) * 1f) + (f2.Process(source) * 0.5f) + (f3.Process(source) * 0.12f);
            target[start + i] += voice * envelope.Level(t, gate);
        }
    }
}
