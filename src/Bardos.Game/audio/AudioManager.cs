using Bardos.Engine.Audio;
using Bardos.Engine.Logging;
using Bardos.Engine.Randomness;

namespace Bardos.Game.Audio;

#pragma warning disable IDE1006 // the game's own field names: instance, musicSource, tracks, soundEffects ...

/// <summary>
/// The app's one sound player: one music source, one source per named effect, effects played by name,
/// music and effects muted as a whole. The first manager made becomes <see cref="instance"/>; a later one
/// stands down (its host object destroys itself). Its host calls <see cref="Awake"/> when created,
/// <see cref="Start"/> when first run and <see cref="Update"/> every frame.
/// </summary>
public sealed partial class AudioManager
{
    /// <summary>Seconds of game time within which a repeat of a PitchShift effect climbs in pitch.</summary>
    public const float PITCH_SHIFT_THRESHOLD = 1.5f;

    /// <summary>How much each quick repeat raises the pitch.</summary>
    public const float PITCH_SHIFT = 0.05f;

    public static AudioManager? instance;

    public AudioSource musicSource;
    public AudioClip[] tracks;
    public Track? lastPlayedTrack;
    public float trackPlaybackTime;
    public SoundEffect[] soundEffects;

    private readonly AudioMixer _mixer;
    private readonly IRandomSource _random;
    private readonly Func<float> _gameTime;
    private readonly Func<bool> _soundStatus;
    private readonly List<StartLoopEndRun> _runs = [];

    /// <param name="bank">The rendered effect table and music.</param>
    /// <param name="mixer">Where the sources live (the app's <see cref="AudioSystem.Mixer"/>).</param>
    /// <param name="random">Picks the clip of Random effects.</param>
    /// <param name="gameTime">Game time in seconds, for PitchShift effects.</param>
    /// <param name="soundStatus">The player's sound setting, true when sound is on.</param>
    public AudioManager(SoundBank bank, AudioMixer mixer, IRandomSource random, Func<float> gameTime, Func<bool> soundStatus)
    {
        ArgumentNullException.ThrowIfNull(bank);
        _mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _gameTime = gameTime ?? throw new ArgumentNullException(nameof(gameTime));
        _soundStatus = soundStatus ?? throw new ArgumentNullException(nameof(soundStatus));
        tracks = [.. bank.Tracks];
        soundEffects = [.. bank.Effects.Select(SoundEffect.FromRow)];
        musicSource = null!;
    }

    /// <summary>True for a manager that found another already in charge; its host should destroy itself.</summary>
    public bool IsDuplicate { get; private set; }

    /// <summary>
    /// Becomes the shared instance and builds one source per effect (clip 0, the row's volume and pitch,
    /// looping only for Loop rows), or marks itself a duplicate when an instance exists.
    /// </summary>
    public void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            IsDuplicate = true;
            return;
        }

        instance = this;
        musicSource = _mixer.CreateSource();
        musicSource.Loop = true;
        musicSource.Volume = SoundEffectTable.MusicVolume;
        foreach (var effect in soundEffects)
        {
            var source = _mixer.CreateSource();
            source.Clip = effect.clips.Length > 0 ? effect.clips[0] : null;
            source.Volume = effect.volume;
            source.Pitch = effect.pitch;
            source.Loop = effect.type == SoundEffectType.Loop;
            effect.source = source;
        }
    }

    /// <summary>Applies the stored sound setting and starts the main menu music.</summary>
    public void Start()
    {
        if (IsDuplicate)
        {
            return;
        }

        var soundOn = _soundStatus();
        SetSoundEffectsActive(!soundOn);
        SetMusicActive(!soundOn);
        PlayMusic(Track.MainMenu, false);
    }

    /// <summary>Moves the start-loop-end sequences on; once per frame.</summary>
    public void Update()
    {
        for (var i = _runs.Count - 1; i >= 0; i--)
        {
            if (_runs[i].Step())
            {
                _runs.RemoveAt(i);
            }
        }
    }

    public void PlaySoundEffect(string name)
    {
        var effect = Find(name);
        if (effect?.source is not { } source)
        {
            return;
        }

        switch (effect.type)
        {
            case SoundEffectType.PitchShift:
                var now = _gameTime();
                source.Pitch = now >= effect.lastPitchShiftTime + PITCH_SHIFT_THRESHOLD ? effect.pitch : source.Pitch + PITCH_SHIFT;
                effect.lastPitchShiftTime = now;
                source.Play();
                break;
            case SoundEffectType.Random:
                source.Clip = effect.clips[_random.Range(0, effect.clips.Length)];
                source.Play();
                break;
            case SoundEffectType.StartLoopEnd:
                if (source.IsPlaying || HasRun(effect))
                {
                    Log.Error("Failed to Play SoundEffect");
                    return;
                }

                _runs.Add(new StartLoopEndRun(effect));
                break;
            default:
                source.Play();
                break;
        }
    }

    public void StopSoundEffect(string name)
    {
        var effect = Find(name);
        if (effect?.source is not { } source)
        {
            return;
        }

        if (effect.type != SoundEffectType.StartLoopEnd)
        {
            source.Stop();
            return;
        }

        if (!source.Loop)
        {
            Log.Warning("Failed to Stop SoundEffect");
            return;
        }

        source.Clip = effect.clips[2];
        source.Loop = false;
        source.Play();
    }

    /// <summary>Sets every effect source's mute flag: true silences all effects.</summary>
    public void SetSoundEffectsActive(bool isActive)
    {
        foreach (var effect in soundEffects)
        {
            effect.source?.Mute = isActive;
        }
    }

    /// <summary>Sets the music source's mute flag: true silences the music.</summary>
    public void SetMusicActive(bool isActive) => musicSource.Mute = isActive;

    public void PlayMusic(Track track, bool resumeLastTrack)
    {
        musicSource.Clip = tracks[(int)track];
        musicSource.Time = resumeLastTrack ? trackPlaybackTime : 0f;
        musicSource.Play();
        lastPlayedTrack = track;
    }

    public bool IsMusicPlaying(Track track)
    {
        var playing = musicSource.IsPlaying && lastPlayedTrack == track;
        Log.Info($"IsMusicPlaying({track}): {playing}");
        return playing;
    }

    /// <summary>Ends running start-loop-end sequences, clears every mute flag and remembers where the music is.</summary>
    public void StopAllSounds()
    {
        _runs.Clear();
        SetSoundEffectsActive(false);
        trackPlaybackTime = musicSource.Time;
        SetMusicActive(false);
    }

    /// <summary>Moves the music back to the place remembered by <see cref="StopAllSounds"/>.</summary>
    public void ResumeAllSounds() => musicSource.Time = trackPlaybackTime;

    /// <summary>Forgets the shared instance, for tests.</summary>
    public static void ResetForTests() => instance = null;

    private SoundEffect? Find(string name)
    {
        foreach (var effect in soundEffects)
        {
            if (string.Equals(effect.name, name, StringComparison.Ordinal))
            {
                return effect;
            }
        }

        Log.Warning("Sound : " + name + " not found.");
        return null;
    }

    private bool HasRun(SoundEffect effect) => _runs.Exists(r => ReferenceEquals(r.Effect, effect));
}
