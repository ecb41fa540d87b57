using Bardos.Engine.Hosting;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Audio;

/// <summary>
/// The app's one mixer. It starts on a <see cref="NullAudioDevice"/>; the desktop host installs the real
/// device at start-up. From its first use it ticks itself at the end of every engine frame's logic, on
/// the unscaled frame time (sounds run on through a pause unless the game mutes them), so no host has to
/// call <see cref="Update"/>. The engine's test reset gives it a fresh silent mixer.
/// </summary>
public static class AudioSystem
{
    private static readonly Action TickAction = Tick;
    private static AudioMixer _mixer = new(new NullAudioDevice());
    private static int _engineTickFrame = -1;

    static AudioSystem() => EngineLoop.AfterLateUpdate.Add(TickAction);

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

    /// <summary>
    /// Advances every source, for running audio without the engine loop. In a frame the engine loop has
    /// already ticked audio this does nothing, so a host that also calls it does not run sounds double speed.
    /// </summary>
    public static void Update(float unscaledDeltaTime)
    {
        if (_engineTickFrame == Time.FrameCount)
        {
            return;
        }

        _mixer.Update(unscaledDeltaTime);
    }

    /// <summary>Closes the device and forgets every source (end of the app).</summary>
    public static void Shutdown()
    {
        _mixer.Dispose();
        _mixer = new AudioMixer(new NullAudioDevice());
    }

    /// <summary>A fresh silent mixer with no sources, for tests.</summary>
    public static void ResetForTests() => Shutdown();

    private static void Tick()
    {
        _engineTickFrame = Time.FrameCount;
        _mixer.Update(Time.UnscaledDeltaTime);
    }

    /// <summary>A fresh silent mixer, ticked by the loop again (the engine reset).</summary>
    internal static void Reset()
    {
        ResetForTests();
        _engineTickFrame = -1;
        EngineLoop.AfterLateUpdate.Remove(TickAction);
        EngineLoop.AfterLateUpdate.Add(TickAction);
    }
}
