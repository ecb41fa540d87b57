/*
 * Stands in for a sound output by storing each command in a Voice record, keyed by handle id, for
 * tests to read back. A voice must be created before other calls name it, since the dictionary
 * lookup throws on an unknown id; only DestroyVoice tolerates one.
 */
using Bardos.Engine.Audio;

namespace Bardos.Engine.Tests.Audio;

/// <summary>A device that remembers what it was told, so tests can see what would have been heard.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private int _next;

    public Dictionary<int, Voice> Voices { get; } = [];

    public bool Disposed { get; private set; }

    public bool IsAudible => true;

    public VoiceHandle CreateVoice(AudioClip clip)
    {
        // Incrementing first makes ids start at 1 and never reuses one after a destroy.
        var handle = new VoiceHandle(++_next);
        Voices[handle.Id] = new Voice { Clip = clip };
        return handle;
    }

    public void DestroyVoice(VoiceHandle voice) => Voices.Remove(voice.Id);

    public void Play(VoiceHandle voice, float startSeconds)
    {
        Voices[voice.Id].Playing = true;
        Voices[voice.Id].StartedAt = startSeconds;
        Voices[voice.Id].Plays++;
    }

    /// <summary>
    /// Stop and Pause leave the same trace, so a test cannot tell them apart through Playing.
    /// </summary>
    public void Stop(VoiceHandle voice) => Voices[voice.Id].Playing = false;

    public void Pause(VoiceHandle voice) => Voices[voice.Id].Playing = false;

    public void Resume(VoiceHandle voice) => Voices[voice.Id].Playing = true;

    public void SetVolume(VoiceHandle voice, float volume) => Voices[voice.Id].Volume = volume;

    public void SetPitch(VoiceHandle voice, float pitch) => Voices[voice.Id].Pitch = pitch;

    public void SetLoop(VoiceHandle voice, bool loop) => Voices[voice.Id].Loop = loop;

    /// <summary>
    /// No playback is simulated here, so the times tests read come from the mixer's own steps.
    /// </summary>
    public float GetPosition(VoiceHandle voice) => -1f;

    public void Update()
    {
    }

    public void Dispose() => Disposed = true;

    internal sealed class Voice
    {
        public AudioClip Clip { get; init; } = null!;

        public bool Playing { get; set; }

        public float StartedAt { get; set; }

        public int Plays { get; set; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public bool Loop { get; set; }
    }
}
