using Bardos.Engine.Audio;
using Raylib_cs;

namespace Bardos.Desktop.Audio;

/// <summary>
/// Plays voices through raylib. A one-shot voice is a raylib sound (an alias of one shared sound per
/// clip, so overlapping voices cost no copy of the samples). A voice that loops, or starts part-way
/// into its clip, is streamed instead: we feed raylib the clip's samples ourselves, wrapping at the end,
/// which makes loops seamless and lets the music resume where it was. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per stream buffer: about 93 ms, so a slow frame does not starve the music.</summary>
    internal const int StreamFrames = 4096;

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, RaylibVoice> _voices = [];
    private readonly float[] _chunk = new float[StreamFrames];
    private int _nextId;
    private bool _disposed;

    /// <summary>Expects raylib's audio device to be open and ready (see <see cref="DesktopAudio.Create"/>).</summary>
    internal RaylibAudioDevice() => Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);

    public bool IsAudible => true;

    public VoiceHandle CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = new VoiceHandle(++_nextId);
        _voices[handle.Id] = new RaylibVoice(clip, Raylib.LoadSoundAlias(SoundFor(clip)));
        return handle;
    }

    public void DestroyVoice(VoiceHandle voice)
    {
        if (_voices.Remove(voice.Id, out var v))
        {
            Release(v);
        }
    }

    public void Play(VoiceHandle voice, float startSeconds)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
        {
            return;
        }

        var start = Math.Clamp((int)(startSeconds * AudioClip.SampleRate), 0, v.Clip.SampleCount);
        if (v.Loop || start > 0)
        {
            PlayStreamed(v, start);
        }
        else
        {
            StopStream(v);
            v.Streaming = false;
            Raylib.PlaySound(v.Sound);
        }

        v.Active = true;
    }

    public void Stop(VoiceHandle voice)
    {
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            Raylib.StopSound(v.Sound);
            StopStream(v);
            v.Active = false;
        }
    }

    public void Pause(VoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
        {
            return;
        }

        if (v.Streaming && v.Stream is { } stream)
        {
            Raylib.PauseAudioStream(stream);
        }
        else
        {
            Raylib.PauseSound(v.Sound);
        }

        v.Paused = true;
    }

    public void Resume(VoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
        {
            return;
        }

        if (v.Streaming && v.Stream is { } stream)
        {
            Raylib.ResumeAudioStream(stream);
        }
        else
        {
            Raylib.ResumeSound(v.Sound);
        }

        v.Paused = false;
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            v.Volume = volume;
            Raylib.SetSoundVolume(v.Sound, volume);
            if (v.Stream is { } stream)
            {
                Raylib.SetAudioStreamVolume(stream, volume);
            }
        }
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            // raylib treats zero as "leave as is"; a tiny pitch stands in for a stopped clock.
            v.Pitch = Math.Max(pitch, 0.001f);
            Raylib.SetSoundPitch(v.Sound, v.Pitch);
            if (v.Stream is { } stream)
            {
                Raylib.SetAudioStreamPitch(stream, v.Pitch);
            }
        }
    }

    public void SetLoop(VoiceHandle voice, bool loop)
    {
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            v.Loop = loop;
        }
    }

    public float GetPosition(VoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v) || !v.Streaming)
        {
            return -1f;
        }

        // What has been handed to raylib, less the buffer it has not played yet.
        var length = v.Clip.SampleCount;
        var played = v.Cursor.Position - StreamFrames;
        if (v.Loop && length > 0)
        {
            played = ((played % length) + length) % length;
        }

        return Math.Clamp(played, 0, length) / (float)AudioClip.SampleRate;
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (!v.Active || v.Paused)
            {
                continue;
            }

            if (v.Streaming)
            {
                Feed(v);
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    // Loop switched on while the one-shot sounded: go on from the start, streamed and seamless.
                    PlayStreamed(v, 0);
                }
                else
                {
                    v.Active = false;
                }
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var v in _voices.Values)
        {
            Release(v);
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var pcm = Pcm16.FromClip(clip);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // raylib counts frames here; mono, so frames and samples agree
                SampleRate = AudioClip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };

            // raylib copies the samples into its own buffer, so ours can go.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        _sounds[clip] = sound;
        return sound;
    }

    private void PlayStreamed(RaylibVoice v, int startFrame)
    {
        Raylib.StopSound(v.Sound);
        if (v.Stream is not { } stream)
        {
            stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 1);
            v.Stream = stream;
        }
        else
        {
            Raylib.StopAudioStream(stream);
        }

        Raylib.SetAudioStreamVolume(stream, v.Volume);
        Raylib.SetAudioStreamPitch(stream, v.Pitch);
        v.Streaming = true;
        v.Cursor.Loop = v.Loop;
        v.Cursor.Seek(startFrame);
        v.SilentBuffers = 0;

        // Both buffers of a stopped stream are free: fill them before it starts.
        Feed(v);
        Raylib.PlayAudioStream(stream);
    }

    private void Feed(RaylibVoice v)
    {
        var stream = v.Stream!.Value;
        v.Cursor.Loop = v.Loop;

        // raylib double-buffers a stream, so at most two buffers can be free; the cap also keeps a device
        // that drains without a clock (a null output) from holding the frame here.
        for (var refills = 0; refills < 2 && Raylib.IsAudioStreamProcessed(stream); refills++)
        {
            v.Cursor.Fill(_chunk);
            fixed (float* data = _chunk)
            {
                Raylib.UpdateAudioStream(stream, data, StreamFrames);
            }

            if (v.Cursor.Finished && ++v.SilentBuffers > 2)
            {
                // The clip has run out and its last samples have been heard.
                Raylib.StopAudioStream(stream);
                v.Active = false;
                break;
            }
        }
    }

    private static void StopStream(RaylibVoice v)
    {
        if (v.Stream is { } stream)
        {
            Raylib.StopAudioStream(stream);
        }
    }

    private static void Release(RaylibVoice v)
    {
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
        if (v.Stream is { } stream)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
    }
}
