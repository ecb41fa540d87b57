using Bardos.Engine.Audio;
using Bardos.Engine.Logging;
using Raylib_cs;

namespace Bardos.Desktop.Audio;

/// <summary>
/// Opens the machine's sound output. Use at start-up as <c>AudioSystem.Install(DesktopAudio.Create())</c>,
/// then call <c>AudioSystem.Update(unscaledDeltaTime)</c> every frame and <c>AudioSystem.Shutdown()</c> on exit.
/// </summary>
public static class DesktopAudio
{
    /// <summary>The raylib device, or — when there is no working sound output — a silent one, with one log line saying so.</summary>
    /// <param name="traceLogLevel">
    /// raylib's own log level to return to afterwards. raylib is kept quiet while the device opens, so a
    /// machine without sound gets our one line rather than raylib's warnings as well.
    /// </param>
    public static IAudioDevice Create(TraceLogLevel traceLogLevel = TraceLogLevel.Warning)
    {
        try
        {
            AlsaErrorSilencer.Install();
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(traceLogLevel);
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioDevice();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Audio: no sound device ({e.GetType().Name}); the game plays silently.");
            return new NullAudioDevice();
        }

        Log.Warning("Audio: no sound device could be opened; the game plays silently.");
        return new NullAudioDevice();
    }
}
