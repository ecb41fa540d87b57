using Bardos.Engine.Audio;

namespace Bardos.Desktop.Audio;

/// <summary>
/// Walks a clip for a stream, one buffer at a time: wraps straight from the last sample to the first
/// when looping, and pads with silence once a one-shot has run out.
/// </summary>
internal sealed class ClipCursor(AudioClip clip)
{
    public AudioClip Clip => clip;

    /// <summary>Next clip frame to hand out (may run past the end of a one-shot).</summary>
    public int Position { get; private set; }

    public bool Loop { get; set; }

    /// <summary>True once a one-shot has handed out its last sample.</summary>
    public bool Finished => !Loop && Position >= clip.SampleCount;

    public void Seek(int frame) => Position = Math.Clamp(frame, 0, clip.SampleCount);

    public void Fill(Span<float> buffer)
    {
        var samples = clip.Samples;
        var length = samples.Length;
        for (var i = 0; i < buffer.Length; i++)
        {
            if (Position >= length && Loop && length > 0)
            {
                Position = 0;
            }

            buffer[i] = Position < length ? samples[Position] : 0f;
            if (Position < length)
            {
                Position++;
            }
        }
    }
}
