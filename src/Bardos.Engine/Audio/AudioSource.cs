namespace Bardos.Engine.Audio;

/// <summary>
/// Plays one clip at a time with its own volume, pitch, loop and mute. The source keeps the playback
/// time itself (advanced by the mixer each frame, scaled by pitch), so whether a sound has finished,
/// or where the music is, reads the same with a real sound device and with none.
/// </summary>
public sealed class AudioSource
{
    private readonly AudioMixer _mixer;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private double _time;
    private double? _startAt;
    private VoiceHandle _voice;

    // Voices already made for clips this source has played, so swapping between a few clips
    // (random variants, start-loop-end parts) does not make a new voice on every play.
    private readonly List<(AudioClip Clip, VoiceHandle Voice)> _voices = [];

    internal AudioSource(AudioMixer mixer) => _mixer = mixer;

    /// <summary>The clip to play. Changing it stops the source; its voice on the device is made at once.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
            _voice = VoiceFor(value);

            // Make the voice now, while setting up, rather than in the middle of play.
            EnsureVoice();
        }
    }

    /// <summary>Loudness in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Playback speed and pitch together; 1 is as recorded. Never below zero.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Max(0f, value);
            if (_voice.IsValid)
            {
                _mixer.Device.SetPitch(_voice, _pitch);
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice.IsValid)
            {
                _mixer.Device.SetLoop(_voice, _loop);
            }
        }
    }

    /// <summary>A muted source goes on playing and keeping time; it is only not heard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Seconds into the clip. Setting it on a playing source seeks; on a stopped one it sets where the
    /// next <see cref="Play"/> starts (a Play in the same frame as a seek keeps the new place too).
    /// </summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            var length = _clip?.Length ?? 0f;
            _time = Math.Clamp(value, 0f, length);
            _startAt = _time;
            if ((IsPlaying || IsPaused) && _voice.IsValid)
            {
                _mixer.Device.Play(_voice, (float)_time);
                if (IsPaused)
                {
                    _mixer.Device.Pause(_voice);
                }
            }
        }
    }

    /// <summary>Starts the clip from the start (or from a place just set through <see cref="Time"/>); a playing source restarts.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        _time = _startAt ?? 0d;
        _startAt = null;
        IsPlaying = true;
        IsPaused = false;
        var voice = EnsureVoice();
        _mixer.Device.Play(voice, (float)_time);
    }

    public void Stop()
    {
        if (_voice.IsValid && (IsPlaying || IsPaused))
        {
            _mixer.Device.Stop(_voice);
        }

        IsPlaying = false;
        IsPaused = false;
        _time = 0d;
        _startAt = null;
    }

    /// <summary>Holds the place; <see cref="UnPause"/> goes on from it.</summary>
    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        IsPaused = true;
        _mixer.Device.Pause(_voice);
    }

    public void UnPause()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        IsPlaying = true;
        _mixer.Device.Resume(_voice);
    }

    /// <summary>Stops the source, frees its voices and lets the mixer forget it.</summary>
    public void Destroy()
    {
        Stop();
        foreach (var (_, voice) in _voices)
        {
            _mixer.Device.DestroyVoice(voice);
        }

        _voices.Clear();
        _voice = VoiceHandle.None;
        _mixer.Remove(this);
    }

    internal void Tick(double deltaTime)
    {
        _startAt = null;
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        _time += deltaTime * _pitch;
        double length = _clip.Length;
        if (_time < length)
        {
            return;
        }

        if (_loop && length > 0d)
        {
            _time %= length;
        }
        else
        {
            // The device's voice ends by itself at the same moment; only our bookkeeping changes.
            IsPlaying = false;
            _time = 0d;
        }
    }

    /// <summary>Called when the mixer changes device: the old voice is gone, a playing source carries on where it is.</summary>
    internal void Reattach()
    {
        _voices.Clear();
        _voice = VoiceHandle.None;
        var voice = EnsureVoice();
        if (!voice.IsValid || !(IsPlaying || IsPaused))
        {
            return;
        }

        _mixer.Device.Play(voice, (float)_time);
        if (IsPaused)
        {
            _mixer.Device.Pause(voice);
        }
    }

    internal void PushVolume()
    {
        if (_voice.IsValid)
        {
            _mixer.Device.SetVolume(_voice, _mixer.EffectiveVolume(this));
        }
    }

    private VoiceHandle EnsureVoice()
    {
        if (_voice.IsValid || _clip is null)
        {
            return _voice;
        }

        var device = _mixer.Device;
        _voice = device.CreateVoice(_clip);
        _voices.Add((_clip, _voice));
        device.SetPitch(_voice, _pitch);
        device.SetLoop(_voice, _loop);
        device.SetVolume(_voice, _mixer.EffectiveVolume(this));
        return _voice;
    }

    private VoiceHandle VoiceFor(AudioClip? clip)
    {
        foreach (var (known, voice) in _voices)
        {
            if (ReferenceEquals(known, clip))
            {
                // Settings may have changed while this voice sat unused.
                var device = _mixer.Device;
                device.SetPitch(voice, _pitch);
                device.SetLoop(voice, _loop);
                device.SetVolume(voice, _mixer.EffectiveVolume(this));
                return voice;
            }
        }

        return VoiceHandle.None;
    }
}
