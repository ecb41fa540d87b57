using System.Text.RegularExpressions;
using Bardos.Engine.Audio;

namespace Bardos.Game.Tests.Audio;

/// <summary>
/// A silent sound device that writes down the name of every effect the audio manager plays, in order,
/// muted or not. Music is left out. A clip of a many-clip effect is named after its effect plus "_N".
/// </summary>
public sealed partial class RecordingAudioDevice : IAudioDevice
{
    private const string MusicPrefix = "Music_";

    private readonly NullAudioDevice _silent = new();
    private readonly Dictionary<VoiceHandle, string> _clipOfVoice = [];

    public List<string> Played { get; } = [];

    public bool IsAudible => false;

    public VoiceHandle CreateVoice(AudioClip clip)
    {
        var voice = _silent.CreateVoice(clip);
        _clipOfVoice[voice] = clip.Name;
        return voice;
    }

    public void Play(VoiceHandle voice, float startSeconds)
    {
        if (_clipOfVoice.TryGetValue(voice, out var clip) && !clip.StartsWith(MusicPrefix, StringComparison.Ordinal))
        {
            Played.Add(VariantSuffix().Replace(clip, ""));
        }
    }

    public void DestroyVoice(VoiceHandle voice) => _clipOfVoice.Remove(voice);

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

    public void Dispose() => _silent.Dispose();

    [GeneratedRegex(@"_\d+$")]
    private static partial Regex VariantSuffix();
}
