using Bardos.Engine.Audio.Synthesis;

namespace Bardos.Game.Audio;

/// <summary>
/// The music loops, written as note lists and rendered at start-up. Each loop is an exact whole number of
/// bars, and ringing notes at the end wrap round onto the start, so it repeats without a seam.
/// </summary>
internal static class MusicDesigns
{
    private static readonly Tone Lead = new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 440f, Envelope = new Adsr(0.006f, 0.2f, 0.45f, 0.08f), Vibrato = new Vibrato(5.5f, 0.003f), LowPass = 2800f, Gain = 0.3f };
    private static readonly Tone Bell = new() { Wave = Waveform.Sine, Frequency = 440f, Envelope = Adsr.Pluck(0.25f, 0.002f), Gain = 0.18f };
    private static readonly Tone Bass = new() { Wave = Waveform.Triangle, Frequency = 110f, Envelope = new Adsr(0.004f, 0.25f, 0.55f, 0.04f), Gain = 0.55f };
    private static readonly Tone Stab = new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 440f, Envelope = Adsr.Pluck(0.1f, 0.003f), LowPass = 1600f, Gain = 0.09f };
    private static readonly Tone Kick = new() { Frequency = 150f, EndFrequency = 45f, GlideTime = 0.1f, Envelope = new Adsr(0.002f, 0.2f, 0f, 0.02f), Gain = 0.7f };
    private static readonly NoiseBurst Snare = new() { Seed = 901, Envelope = new Adsr(0.001f, 0.12f, 0f, 0.03f), LowPassFrom = 6000f, HighPass = 900f, Gain = 0.3f };
    private static readonly NoiseBurst Hat = new() { Seed = 902, Envelope = new Adsr(0.001f, 0.03f, 0f, 0.01f), HighPass = 7000f, Gain = 0.14f };

    /// <summary>The main menu: a bouncy C major tune, 8 bars at 128 beats a minute (15 s).</summary>
    public static float[] MainMenu()
    {
        // Chord roots per half bar (MIDI, bass octave): C | G | Am | F | C | G | F G | C
        float[] roots = [48, 48, 43, 43, 45, 45, 41, 41, 48, 48, 43, 43, 41, 43, 48, 48];
        float[][] triads = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69], [60, 64, 67], [59, 62, 67], [60, 65, 69], [60, 64, 67]];
        (float Beats, float Midi)[] melody =
        [
            (0.5f, 76), (0.5f, 79), (1f, 84), (0.5f, 79), (0.5f, 76), (1f, 79),
            (0.5f, 74), (0.5f, 79), (1f, 83), (0.5f, 81), (0.5f, 79), (1f, 74),
            (0.5f, 72), (0.5f, 76), (1f, 81), (0.5f, 79), (0.5f, 76), (1f, 72),
            (0.5f, 77), (0.5f, 81), (1f, 84), (1f, 81), (1f, 79),
            (0.5f, 76), (0.5f, 79), (0.5f, 84), (0.5f, 86), (1f, 88), (1f, 84),
            (0.5f, 83), (0.5f, 81), (1f, 79), (1f, 74), (1f, 79),
            (0.5f, 81), (0.5f, 79), (1f, 77), (0.5f, 79), (0.5f, 81), (1f, 83),
            (1.5f, 84), (0.5f, 79), (1f, 76), (1f, 0),
        ];
        return Render(128f, 8, roots, triads, melody, drums: true);
    }

    /// <summary>A second, jaunty tune in F for a food round (authored, not yet played).</summary>
    public static float[] FoodOrNotFood()
    {
        float[] roots = [41, 41, 46, 46, 48, 48, 41, 41];
        float[][] triads = [[60, 65, 69], [62, 65, 70], [60, 64, 67], [60, 65, 69]];
        (float Beats, float Midi)[] melody =
        [
            (0.5f, 77), (0.5f, 81), (0.5f, 84), (0.5f, 81), (1f, 77), (1f, 72),
            (0.5f, 74), (0.5f, 77), (0.5f, 82), (0.5f, 77), (2f, 74),
            (0.5f, 76), (0.5f, 79), (0.5f, 84), (0.5f, 79), (1f, 76), (1f, 72),
            (1f, 77), (1f, 81), (1f, 77), (1f, 0),
        ];
        return Render(136f, 4, roots, triads, melody, drums: true);
    }

    /// <summary>A busier, minor-key tune for a "hot floor" round (authored, not yet played).</summary>
    public static float[] FloorIsLava()
    {
        float[] roots = [45, 45, 41, 41, 43, 43, 40, 40];
        float[][] triads = [[60, 64, 69], [60, 65, 69], [59, 62, 67], [59, 64, 68]];
        (float Beats, float Midi)[] melody =
        [
            (0.5f, 76), (0.5f, 72), (0.5f, 69), (0.5f, 72), (0.5f, 76), (0.5f, 81), (1f, 79),
            (0.5f, 77), (0.5f, 72), (0.5f, 69), (0.5f, 72), (0.5f, 77), (0.5f, 81), (1f, 77),
            (0.5f, 79), (0.5f, 74), (0.5f, 71), (0.5f, 74), (0.5f, 79), (0.5f, 83), (1f, 81),
            (0.5f, 80), (0.5f, 76), (0.5f, 71), (0.5f, 76), (2f, 80),
        ];
        return Render(150f, 4, roots, triads, melody, drums: true);
    }

    private static float[] Render(float bpm, int bars, float[] halfBarRoots, float[][] barTriads, (float Beats, float Midi)[] melody, bool drums)
    {
        var sequencer = new Sequencer(bpm);
        var beats = bars * 4f;

        var lead = new List<Note>();
        var bells = new List<Note>();
        var beat = 0f;
        foreach (var (length, midi) in melody)
        {
            if (midi > 0f)
            {
                lead.Add(new Note(beat, length * 0.9f, midi));
                bells.Add(new Note(beat, 0.25f, midi + 12f, 0.8f));
            }

            beat += length;
        }

        // Oom-pah bass: the root on each half bar's first beat, the fifth above on its second.
        var bass = new List<Note>();
        for (var i = 0; i < halfBarRoots.Length; i++)
        {
            bass.Add(new Note(i * 2f, 0.9f, halfBarRoots[i]));
            bass.Add(new Note((i * 2f) + 1f, 0.9f, halfBarRoots[i] + 7f, 0.8f));
        }

        // Off-beat chord stabs give the bounce.
        var stabs = new List<Note>();
        for (var bar = 0; bar < bars; bar++)
        {
            var triad = barTriads[bar % barTriads.Length];
            for (var off = 0; off < 4; off++)
            {
                foreach (var midi in triad)
                {
                    stabs.Add(new Note((bar * 4f) + off + 0.5f, 0.25f, midi));
                }
            }
        }

        sequencer.Add(Lead, lead).Add(Bell, bells).Add(Bass, bass).Add(Stab, stabs);
        if (drums)
        {
            var kicks = new List<Note>();
            var snares = new List<Note>();
            var hats = new List<Note>();
            for (var b = 0; b < beats; b++)
            {
                (b % 2 == 0 ? kicks : snares).Add(new Note(b, 0.2f, 0f));
                hats.Add(new Note(b + 0.5f, 0.05f, 0f, 0.9f));
                hats.Add(new Note(b, 0.05f, 0f, 0.5f));
            }

            sequencer.Add(Kick, kicks).Add(Snare, snares).Add(Hat, hats);
        }

        var loop = sequencer.Render(beats, loop: true);

        // No fades on a loop: the mean comes off and the level is set, both of which keep the seam clean.
        SampleBuffer.RemoveDc(loop);
        SampleBuffer.Normalize(loop, 0.7f);
        return loop;
    }
}
