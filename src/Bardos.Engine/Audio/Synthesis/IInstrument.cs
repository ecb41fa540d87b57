namespace Bardos.Engine.Audio.Synthesis;

/// <summary>Something that can play a note: used by the <see cref="Sequencer"/> for jingles and music.</summary>
public interface IInstrument
{
    /// <summary>How long the sound rings on after the note is let go, in seconds.</summary>
    float TailSeconds { get; }

    /// <summary>Adds one note of <paramref name="seconds"/> (plus its tail) into <paramref name="target"/> from its start.</summary>
    void RenderNote(Span<float> target, float frequency, float seconds, float velocity);
}
