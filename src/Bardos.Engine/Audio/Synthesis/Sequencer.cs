namespace Bardos.Engine.Audio.Synthesis;

/// <summary>
/// Lays notes of several instruments on a beat grid and renders them into one buffer. In loop mode the
/// tails of the last notes wrap round onto the start, so the buffer repeats without a seam.
/// </summary>
public sealed class Sequencer
{
    private readonly List<(IInstrument Instrument, Note Note, float Gain)> _notes = [];

    public Sequencer(float beatsPerMinute)
    {
        if (beatsPerMinute <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute));
        }

        SecondsPerBeat = 60f / beatsPerMinute;
    }

    public float SecondsPerBeat { get; }

    public int NoteCount => _notes.Count;

    public Sequencer Add(IInstrument instrument, IEnumerable<Note> notes, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        foreach (var note in notes)
        {
            _notes.Add((instrument, note, gain));
        }

        return this;
    }

    public int SampleAt(float beat) => SampleBuffer.SamplesFor(beat * SecondsPerBeat);

    /// <summary>
    /// Renders <paramref name="lengthBeats"/> beats. Without <paramref name="loop"/> the buffer also holds the
    /// last tail; with it the length is exact and the tails wrap to the start.
    /// </summary>
    public float[] Render(float lengthBeats, bool loop)
    {
        var length = SampleAt(lengthBeats);
        var maxNote = 0;
        var end = length;
        foreach (var (instrument, note, _) in _notes)
        {
            var noteSamples = SampleBuffer.SamplesFor((note.Beats * SecondsPerBeat) + instrument.TailSeconds);
            maxNote = Math.Max(maxNote, noteSamples);
            end = Math.Max(end, SampleAt(note.Beat) + noteSamples);
        }

        var output = new float[loop ? length : end];
        var scratch = new float[maxNote];
        foreach (var (instrument, note, gain) in _notes)
        {
            var seconds = note.Beats * SecondsPerBeat;
            var span = scratch.AsSpan(0, SampleBuffer.SamplesFor(seconds + instrument.TailSeconds));
            span.Clear();
            instrument.RenderNote(span, note.Midi > 0f ? Pitch.MidiToFrequency(note.Midi) : 0f, seconds, note.Velocity);
            if (loop)
            {
                SampleBuffer.MixLooped(output, span, SampleAt(note.Beat), gain);
            }
            else
            {
                SampleBuffer.MixInto(output, span, SampleAt(note.Beat), gain);
            }
        }

        return output;
    }
}
