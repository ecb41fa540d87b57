namespace Bardos.Engine.Audio;

/// <summary>
/// The machine's sound output. A voice plays one clip; the sources decide when, and keep the time
/// themselves, so a device only has to make the noise. All calls come from the main thread.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a device that plays nothing (no sound hardware, tests, headless runs).</summary>
    bool IsAudible { get; }

    VoiceHandle CreateVoice(AudioClip clip);

    void DestroyVoice(VoiceHandle voice);

    /// <summary>Starts the voice from <paramref name="startSeconds"/> into its clip (restarts a playing voice).</summary>
    void Play(VoiceHandle voice, float startSeconds);

    void Stop(VoiceHandle voice);

    void Pause(VoiceHandle voice);

    void Resume(VoiceHandle voice);

    /// <summary>Final loudness of the voice, already including source mute and master volume.</summary>
    void SetVolume(VoiceHandle voice, float volume);

    void SetPitch(VoiceHandle voice, float pitch);

    void SetLoop(VoiceHandle voice, bool loop);

    /// <summary>The device's own idea of the voice's position in seconds, or a negative number when it cannot tell.</summary>
    float GetPosition(VoiceHandle voice);

    /// <summary>Called once per frame after the sources were ticked (refills streams, restarts loops).</summary>
    void Update();
}
