using Bardos.Engine.Audio;
using Raylib_cs;

namespace Bardos.Desktop.Audio;

/// <summary>One voice of the raylib device: its sound alias, and the stream it uses when looping or seeking.</summary>
internal sealed class RaylibVoice(AudioClip clip, Sound sound)
{
    public AudioClip Clip { get; } = clip;

    public Sound Sound { get; } = sound;

    public AudioStream? Stream { get; set; }

    /// <summary>True while the voice plays through its stream rather than its sound.</summary>
    public bool Streaming { get; set; }

    /// <summary>Asked to play and not yet stopped or run out.</summary>
    public bool Active { get; set; }

    public bool Paused { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    /// <summary>Where the stream is in the clip.</summary>
    public ClipCursor Cursor { get; } = new(clip);

    /// <summary>Buffers of silence queued after a streamed one-shot ran out.</summary>
    public int SilentBuffers { get; set; }
}
