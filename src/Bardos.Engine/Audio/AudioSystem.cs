namespace Bardos.Engine.Audio;

/// <summary>
/// The app's one mixer. It starts on a <see cref="NullAudioDevice"/>; the desktop host installs the real
/// device at start-up, and the frame loop calls <see cref="Update"/> with the unscaled frame time.
/// </summary>
public static class AudioSystem
{
    private static AudioMixer _mixer = new(new NullAudioDevice());

    public static AudioMixer Mixer => _mixer;

    public static IAudioDevice Device => _mixer.Device;

    public static bool MasterMute
    {
        get => _mixer.MasterMute;
        set => _mixer.MasterMute = value;
    }

    public static AudioSource CreateSource() => _mixer.CreateSource();

    /// <summary>Switches to <paramref name="device"/>; sources already made keep working on it.</summary>
    public static void Install(IAudioDevice device) => _mixer.ChangeDevice(device);

    public static void Update(float unscaledDeltaTime) => _mixer.Update(unscaledDeltaTime);

    /// <summary>Closes the device and forgets every source (end of the app).</summary>
    public static void Shutdown()
    {
        _mixer.Dispose();
        _mixer = new AudioMixer(new NullAudioDevice());
    }

    /// <summary>A fresh silent mixer with no sources, for tests.</summary>
    public static void ResetForTests() => Shutdown();
}
