namespace Bardos.Engine.Audio;

/// <summary>
/// The device for machines without sound and for headless runs: voices exist and accept every call,
/// nothing is heard. Sources keep their own time, so the game behaves the same as with sound.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int _nextId;

    public bool IsAudible => false;

    public VoiceHandle CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new VoiceHandle(++_nextId);
    }

    public void DestroyVoice(VoiceHandle voice)
    {
    }

    public void Play(VoiceHandle voice, float startSeconds)
    {
    }

    public void Stop(VoiceHandle voice)
    {
    }

    public void Pause(VoiceHandle voice)
    {
    }

    public void Resume(VoiceHandle voice)
    {
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
    }

    public void SetLoop(VoiceHandle voice, bool loop)
    {
    }

    public float GetPosition(VoiceHandle voice) => -1f;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
