using Bardos.Engine.Objects;
using Bardos.Game.Audio;

namespace Bardos.Game.Tests.Flight;

/// <summary>A test's sound manager, listened to: every effect asked for, by name, in order.</summary>
internal static class SoundRecorder
{
    /// <summary>Starts the one sound manager and adds every effect asked of it to <paramref name="names"/>.</summary>
    public static void Into(List<string> names)
    {
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        AudioManager.instance = audio;
        audio.SoundEffectRequested += names.Add;
    }
}
