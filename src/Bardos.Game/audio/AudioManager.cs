using Bardos.Engine.Audio;
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Game.State;

namespace Bardos.Game.Audio;

/// <summary>
/// The app's one sound player: one music source, one source per named effect (from <see cref="GameSounds"/>),
/// effects played by name, music and effects muted as a whole. The first manager becomes
/// <see cref="instance"/> and survives scene loads; any later one destroys its object. It never waits for
/// the synthesis: every source is there from the start, with no clip until the bank is ready (effects asked
/// for meanwhile are silent, and the music asked for starts when its clip arrives). With a silent bank (no
/// sound device, or its synthesis failed) the sources keep no clip: the game asks, nothing is heard.
/// </summary>
public sealed partial class AudioManager : Component
{
    /// <summary>Seconds of game time within which a repeat of a PitchShift effect climbs in pitch.</summary>
    public const float PITCH_SHIFT_THRESHOLD = 1.5f;

    /// <summary>How much each quick repeat raises the pitch.</summary>
    public const float PITCH_SHIFT = 0.05f;

    public static AudioManager? instance;

    public AudioSource musicSource = null!;
    public AudioClip[] tracks = [];
    public Track? lastPlayedTrack;
    public float trackPlaybackTime;
    public SoundEffect[] soundEffects = [];

    private readonly List<(SoundEffect Effect, Routine Routine)> _runs = [];
    private bool _waitingForBank;

    /// <summary>
    /// The player's sound setting, true when sound is on: the game state's, or the stored "soundStatus"
    /// (default 1, on) while no game state exists.
    /// </summary>
    public static bool SoundStatus() => GameStateManager.Instance?.GetSoundStatus() ?? ReadStoredSoundStatus();

    /// <summary>Every effect asked for by name, before it is looked up (a recorder can listen here).</summary>
    public event Action<string>? SoundEffectRequested;

    public void PlaySoundEffect(string name)
    {
        SoundEffectRequested?.Invoke(name);
        var effect = Find(name);
        if (effect?.source is not { } source)
        {
            return;
        }

        switch (effect.type)
        {
            case SoundEffectType.PitchShift:
                var now = Time.GameTime;
                source.Pitch = now >= effect.lastPitchShiftTime + PITCH_SHIFT_THRESHOLD ? effect.pitch : source.Pitch + PITCH_SHIFT;
                effect.lastPitchShiftTime = now;
                source.Play();
                break;
            case SoundEffectType.Random when effect.variantCount > 0:
                // The pick draws from the game's random source whether or not the clips are there (or heard),
                // so a round plays out the same with sound and without.
                var pick = GameServices.Random.Range(0, effect.variantCount);
                if (pick < effect.clips.Length)
                {
                    source.Clip = effect.clips[pick];
                    source.Play();
                }

                break;
            case SoundEffectType.Random:
                break;
            case SoundEffectType.StartLoopEnd when effect.clips.Length < 3:
                break;
            case SoundEffectType.StartLoopEnd:
                // A sequence still waiting for its first frame counts as playing too, so two never overlap.
                if (source.IsPlaying || IsRunning(effect))
                {
                    Log.Error("Failed to Play SoundEffect");
                    return;
                }

                _runs.Add((effect, StartRoutine(StartThenLoop(effect, source))));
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

        if (effect.clips.Length < 3)
        {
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
        musicSource.Clip = (int)track < tracks.Length ? tracks[(int)track] : null;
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
        foreach (var (_, routine) in _runs)
        {
            StopRoutine(routine);
        }

        _runs.Clear();
        SetSoundEffectsActive(false);
        trackPlaybackTime = musicSource.Time;
        SetMusicActive(false);
    }

    /// <summary>Moves the music back to the place remembered by <see cref="StopAllSounds"/>.</summary>
    public void ResumeAllSounds() => musicSource.Time = trackPlaybackTime;

    /// <summary>Forgets the shared instance (see GameReset).</summary>
    internal static void ResetClassState() => instance = null;

    /// <summary>Becomes the one manager and builds a source per effect: clip 0, the row's volume and pitch, looping only for Loop rows.</summary>
    protected override void Awake()
    {
        if (!LongLivedInstance.Claim(ref instance, this))
        {
            return;
        }

        var bank = GameSounds.Ready;
        _waitingForBank = bank is null;
        soundEffects = [.. (bank ?? SoundBank.Silent(GameSounds.Designs)).Effects.Select(SoundEffect.FromRow)];
        musicSource = AudioSystem.CreateSource();
        musicSource.Loop = true;
        musicSource.Volume = SoundEffectTable.MusicVolume;
        foreach (var effect in soundEffects)
        {
            var source = AudioSystem.CreateSource();
            source.Volume = effect.volume;
            source.Pitch = effect.pitch;
            source.Loop = effect.type == SoundEffectType.Loop;
            effect.source = source;
        }

        if (bank is not null)
        {
            TakeClips(bank);
        }
    }

    /// <summary>Puts the bank's clips in place once its synthesis is done, and starts the music asked for meanwhile.</summary>
    protected override void Update()
    {
        if (!_waitingForBank || GameSounds.Ready is not { } bank)
        {
            return;
        }

        _waitingForBank = false;
        TakeClips(bank);
        if (lastPlayedTrack is { } track && musicSource.Clip is null)
        {
            PlayMusic(track, resumeLastTrack: false);
        }
    }

    /// <summary>Applies the stored sound setting and starts the main menu music.</summary>
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        var soundOn = SoundStatus();
        SetSoundEffectsActive(!soundOn);
        SetMusicActive(!soundOn);
        PlayMusic(Track.MainMenu, false);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        instance = null;
        musicSource.Destroy();
        foreach (var effect in soundEffects)
        {
            effect.source?.Destroy();
        }
    }

    private static bool ReadStoredSoundStatus() => GameServices.Store.GetInt(GameStateManager.SoundStatusPP, 1) == 1;

    /// <summary>Wait a frame, play clip 0 once, wait while it sounds, then loop clip 1. Stopping plays clip 2.</summary>
    private IEnumerator<Wait> StartThenLoop(SoundEffect effect, AudioSource source)
    {
        yield return Wait.NextFrame;
        source.Clip = effect.clips[0];
        source.Loop = false;
        source.Play();
        yield return Wait.While(() => source.IsPlaying);
        source.Clip = effect.clips[1];
        source.Loop = true;
        source.Play();
    }

    /// <summary>Gives every effect its clips (its source clip 0) and the music its tracks.</summary>
    private void TakeClips(SoundBank bank)
    {
        tracks = [.. bank.Tracks];
        foreach (var effect in soundEffects)
        {
            if (bank.Find(effect.name) is not { } row || row.Clips.Count == 0)
            {
                continue;
            }

            effect.clips = [.. row.Clips];
            effect.source!.Clip ??= effect.clips[0];
        }
    }

    private bool IsRunning(SoundEffect effect)
    {
        _runs.RemoveAll(r => !r.Routine.IsRunning);
        return _runs.Exists(r => ReferenceEquals(r.Effect, effect));
    }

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
}
