namespace Bardos.Engine.Audio;

/// <summary>
/// Owns every audio source and the device they sound through. <see cref="Update"/> runs once per frame
/// on real (unscaled) time, so sounds go on while the game is paused unless the game mutes them.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    private readonly List<AudioSource> _sources = [];
    private IAudioDevice _device;
    private bool _masterMute;
    private float _masterVolume = 1f;

    public AudioMixer(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _device = device;
    }

    public IAudioDevice Device => _device;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Silences every source without stopping any of them.</summary>
    public bool MasterMute
    {
        get => _masterMute;
        set
        {
            _masterMute = value;
            PushVolumes();
        }
    }

    /// <summary>Scales every source, in [0, 1].</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            PushVolumes();
        }
    }

    public AudioSource CreateSource()
    {
        var source = new AudioSource(this);
        _sources.Add(source);
        return source;
    }

    /// <summary>Advances every source by <paramref name="deltaTime"/> seconds, then lets the device refill its buffers.</summary>
    public void Update(float deltaTime)
    {
        if (deltaTime > 0f)
        {
            for (var i = 0; i < _sources.Count; i++)
            {
                _sources[i].Tick(deltaTime);
            }
        }

        _device.Update();
    }

    public void StopAll()
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Stop();
        }
    }

    /// <summary>Moves every source onto another device; playing sources carry on from where they are.</summary>
    public void ChangeDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, _device))
        {
            return;
        }

        var old = _device;
        _device = device;
        old.Dispose();
        foreach (var source in _sources)
        {
            source.Reattach();
        }
    }

    /// <summary>Forgets every source and closes the device.</summary>
    public void Dispose()
    {
        _sources.Clear();
        _device.Dispose();
    }

    internal float EffectiveVolume(AudioSource source) =>
        _masterMute || source.Mute ? 0f : source.Volume * _masterVolume;

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private void PushVolumes()
    {
        foreach (var source in _sources)
        {
            source.PushVolume();
        }
    }
}
