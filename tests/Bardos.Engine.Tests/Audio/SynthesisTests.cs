/*
 * Tests the sound-making pieces from the bottom up: oscillators, noise, envelopes, glides and
 * filters, then whole notes, sequences, buffer clean-up and WAV output. Most expectations are
 * worked out by hand from the shape or formula, while filters and band limiting are judged by
 * comparing levels between two buffers. No audio device or engine host takes part.
 */
using Bardos.Engine.Audio;
using Bardos.Engine.Audio.Synthesis;

namespace Bardos.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Phase counts cycles and only its fraction matters: 3.25 is a quarter into the triangle,
    /// halfway up from -1 to 1, so 0.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Sine, 0.75, -1f)]
    [InlineData(Waveform.Square, 0.1, 1f)]
    [InlineData(Waveform.Square, 0.6, -1f)]
    [InlineData(Waveform.Saw, 0.0, -1f)]
    [InlineData(Waveform.Saw, 0.5, 0f)]
    [InlineData(Waveform.Triangle, 0.5, 1f)]
    [InlineData(Waveform.Triangle, 1.0, -1f)]
    [InlineData(Waveform.Triangle, 3.25, 0f)]
    public void Oscillators_give_their_shape_over_a_cycle(Waveform wave, double phase, float expected) =>
        Assert.Equal(expected, Oscillator.Sample(wave, phase), 0.0001f);

    [Fact]
    public void Square_duty_sets_the_share_of_the_cycle_spent_high()
    {
        // A duty of 0.25 keeps the wave high for the first quarter, so phase 0.2 is high and 0.3
        // is already low.
        Assert.Equal(1f, Oscillator.Square(0.2, 0.25f));
        Assert.Equal(-1f, Oscillator.Square(0.3, 0.25f));
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_stays_in_range()
    {
        var a = new WhiteNoise(5);
        var b = new WhiteNoise(5);
        var c = new WhiteNoise(6);
        var pink = new PinkNoise(5);
        var differs = false;
        for (var i = 0; i < 10_000; i++)
        {
            var x = a.Next();
            Assert.Equal(x, b.Next());
            // The non-short-circuiting operator calls c.Next() on every pass, which keeps all
            // three generators at the same position.
            differs |= x != c.Next();
            Assert.InRange(x, -1f, 1f);
            Assert.InRange(pink.Next(), -1f, 1f);
        }

        Assert.True(differs);
    }

    /// <summary>
    /// The gate closes at 1 s from the sustain level 0.5. At 1.1 s half of the 0.2 s release has
    /// gone, leaving 0.25, and at 1.2 s it is silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.1f, 0.25f)]
    [InlineData(1.2f, 0f)]
    public void Adsr_rises_falls_to_sustain_and_releases_to_silence(float t, float expected)
    {
        var envelope = new Adsr(0.01f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(expected, envelope.Level(t, gate: 1f), 0.01f);
    }

    [Fact]
    public void A_note_let_go_before_its_attack_ends_releases_from_where_it_got_to()
    {
        var envelope = new Adsr(0.1f, 0f, 1f, 0.1f);
        Assert.Equal(envelope.Level(0.0499f, 0.05f), envelope.Level(0.05f, 0.05f), 0.01f);
        // Half the attack reaches 0.5 before the gate closes at 0.05 s; half the release then
        // halves that to 0.25.
        Assert.Equal(0.25f, envelope.Level(0.1f, 0.05f), 0.01f);
    }

    [Fact]
    public void Glides_reach_their_ends_and_exponential_ones_pass_the_geometric_middle()
    {
        Assert.Equal(200f, Glide.Exponential(200f, 800f, 0f, 1f));
        // The geometric middle is the square root of 200 times 800, which is 400, against 500 for
        // the linear glide below. Two seconds into a 1 s glide holds the end value.
        Assert.Equal(400f, Glide.Exponential(200f, 800f, 0.5f, 1f), 0.01f);
        Assert.Equal(800f, Glide.Exponential(200f, 800f, 2f, 1f));
        Assert.Equal(500f, Glide.Linear(200f, 800f, 0.5f, 1f), 0.01f);
    }

    [Fact]
    public void Low_pass_keeps_low_tones_and_weakens_high_ones_and_high_pass_the_reverse()
    {
        static float Through(Func<float, float> filter, float hz)
        {
            var tone = new Tone { Frequency = hz, Duration = 0.5f, Envelope = Adsr.Held(0.001f, 0.001f) }.Render();
            var output = tone.Select(filter).ToArray();
            // Only the second halves are compared, so the filter's start-up does not count, and
            // dividing by the input's level leaves the filter's gain.
            return SampleBuffer.Rms(output.AsSpan(output.Length / 2)) / SampleBuffer.Rms(tone.AsSpan(tone.Length / 2));
        }

        var low = new OnePoleLowPass(500f);
        // A filter carries state from sample to sample, so the second tone gets a new one.
        var lowAgain = new OnePoleLowPass(500f);
        Assert.True(Through(low.Process, 100f) > 0.9f);
        Assert.True(Through(lowAgain.Process, 8000f) < 0.1f);

        var high = new OnePoleHighPass(2000f);
        Assert.True(Through(high.Process, 100f) < 0.1f);
    }

    [Fact]
    public void A_looped_sequence_has_an_exact_length_and_wraps_the_last_tail_onto_the_start()
    {
        var ring = new Tone { Frequency = 440f, Envelope = new Adsr(0.001f, 0f, 1f, 0.5f) };
        // At 120 beats a minute the note starts at 1.75 s and is let go at 2 s, where the four
        // beats end. Its 0.5 s release therefore lies wholly past the loop point: wrapped to the
        // start when looping, or extending the render to 2.5 s when not.
        var sequencer = new Sequencer(120f).Add(ring, [new Note(3.5f, 0.5f, 69)]);

        var loop = sequencer.Render(4f, loop: true);
        var once = sequencer.Render(4f, loop: false);

        Assert.Equal(2 * AudioClip.SampleRate, loop.Length);
        Assert.Equal(SampleBuffer.SamplesFor(2.5f), once.Length);
        Assert.True(SampleBuffer.Peak(loop.AsSpan(0, SampleBuffer.SamplesFor(0.2f))) > 0.3f);
        Assert.Equal(0f, SampleBuffer.Peak(once.AsSpan(0, SampleBuffer.SamplesFor(1.7f))));
    }

    [Fact]
    public void Drum_notes_without_pitch_play_the_instrument_at_its_own_pitch()
    {
        var kick = new Tone { Frequency = 100f, Duration = 0.1f };
        // At 60 beats a minute a beat is one second, so the note's 0.1 beats match the kick's own
        // duration and the samples can be compared exactly.
        var sequencer = new Sequencer(60f).Add(kick, [new Note(0f, 0.1f, 0f)]);

        Assert.Equal(kick.Render(), sequencer.Render(0.1f, loop: false)[..kick.SampleCount]);
    }

    [Fact]
    public void Normalize_and_block_dc_leave_a_centred_sound_at_the_asked_peak()
    {
        // A duty of 0.2 is low for four fifths of each cycle, so the wave is off centre even
        // before the offset is added.
        var samples = new Tone { Wave = Waveform.Square, Duty = 0.2f, Frequency = 220f, Duration = 0.5f }.Render();
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += 0.3f;
        }

        // Centring must come first, because removing the offset changes the peak that Normalize
        // scales to 0.8.
        SampleBuffer.BlockDc(samples);
        SampleBuffer.Normalize(samples, 0.8f);

        Assert.Equal(0.8f, SampleBuffer.Peak(samples), 0.0001f);
        Assert.InRange(SampleBuffer.Mean(samples.AsSpan(samples.Length / 2)), -0.02f, 0.02f);
    }

    [Fact]
    public void Wav_files_carry_the_rate_length_and_16_bit_samples()
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, [0f, 1f, -1f, 0.5f, 2f]);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(AudioClip.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // Five samples of two bytes each make the data size 10, and the samples themselves begin
        // at byte 44.
        Assert.Equal(10, BitConverter.ToInt32(bytes, 40));
        short[] pcm = [.. Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(bytes, 44 + (2 * i)))];
        // Full scale is 32767 both ways, 0.5 gives 16383.5 and rounds up to 16384, and the
        // out-of-range 2 is clamped instead of wrapping.
        Assert.Equal([0, 32767, -32767, 16384, 32767], pcm);
    }

    [Fact]
    public void Band_limited_squares_fold_back_far_less_than_naive_ones()
    {
        // A 3520 Hz square's 9th harmonic (31680 Hz) folds back to 12420 Hz, which is no note of it.
        const double frequency = 3520d;
        // Half a second holds whole cycles of both measured tones, 1760 and 6210, so neither leaks
        // into the other's reading.
        const int count = AudioClip.SampleRate / 2;
        var naive = new float[count];
        var smooth = new float[count];
        for (var i = 0; i < count; i++)
        {
            var phase = i * frequency / AudioClip.SampleRate;
            naive[i] = Oscillator.Square(phase);
            smooth[i] = Oscillator.SampleBandLimited(Waveform.Square, phase, frequency / AudioClip.SampleRate);
        }

        Assert.True(Level(smooth, 12420d) < Level(naive, 12420d) * 0.5d);
        // The fundamental must stay within 5 percent, so a smooth wave that was merely quieter
        // would not pass.
        Assert.Equal(Level(naive, frequency), Level(smooth, frequency), Level(naive, frequency) * 0.05d);
    }

    // Strength of one frequency in a buffer (Goertzel).
    private static double Level(float[] samples, double hz)
    {
        var w = 2d * Math.PI * hz / AudioClip.SampleRate;
        var c = 2d * Math.Cos(w);
        double s1 = 0d, s2 = 0d;
        foreach (var x in samples)
        {
            // Each step needs just the two previous states, so the buffer is read once and nothing
            // else is stored.
            var s0 = x + (c * s1) - s2;
            s2 = s1;
            s1 = s0;
        }

        // This is the magnitude without phase; dividing by the length makes a sine of amplitude 1
        // read about 0.5 over whole cycles.
        return Math.Sqrt((s1 * s1) + (s2 * s2) - (c * s1 * s2)) / samples.Length;
    }
}
