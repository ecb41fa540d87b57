/*
 * Tests AudioManager with a small bank of flat tones on a headless host, where stepping the host
 * moves playback forward. The constructor resets the static state, then installs the bank and a
 * seeded random source, all before a manager exists. Tests get their manager from Make, reach an
 * effect's AudioSource through Source, and step past known clip lengths to see whether a clip
 * ended, looped or gave way to the next one.
 */
using Bardos.Engine.Audio;
using Bardos.Engine.Hosting;
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Randomness;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Game.Audio;

namespace Bardos.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host;

    public AudioManagerTests()
    {
        GameTestReset.Run();
        GameSounds.Use(Bank);
        GameServices.Random = new SeededRandom(3);
        _host = new HeadlessHost();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.ClearSinks();
        GameTestReset.Run();
        GameSounds.Use(null);
    }

    /// <summary>
    /// Returns a recipe, not samples. A constant level will do, because the tests tell clips apart
    /// by length alone.
    /// </summary>
    private static Func<float[]> Beep(float seconds) =>
        () => Enumerable.Repeat(0.5f, (int)(seconds * AudioClip.SampleRate)).ToArray();

    // A small table with one row of each kind; clip lengths tell the clips apart.
    private static readonly SoundBank Bank = SoundBank.Build(
        [
            new SoundDesign("Tap", SoundEffectType.PlayOnce, 0.8f, 1f, [Beep(1f)]),
            new SoundDesign("Hum", SoundEffectType.Loop, 0.5f, 1f, [Beep(0.5f)]),
            new SoundDesign("Charge", SoundEffectType.StartLoopEnd, 1f, 1f, [Beep(0.2f), Beep(0.3f), Beep(0.4f)]),
            new SoundDesign("Bump", SoundEffectType.Random, 1f, 1f, [Beep(0.1f), Beep(0.15f), Beep(0.25f)]),
            new SoundDesign("Coin", SoundEffectType.PitchShift, 0.7f, 1.2f, [Beep(0.1f)]),
        ],
        [Beep(4f), Beep(2f), Beep(2f)]);

    /// <summary>
    /// Whatever the manager reads when it starts, such as the stored sound setting, must be in
    /// place before this call.
    /// </summary>
    private AudioManager Make()
    {
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        _host.Frame(); // wakes it; it starts at the beginning of the next frame
        _host.Frame();
        return manager;
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a wrong name fails here and not
    /// in a later check.
    /// </summary>
    private static AudioSource Source(AudioManager manager, string name) =>
        manager.soundEffects.Single(e => e.name == name).source!;

    [Fact]
    public void An_unknown_name_logs_the_warning_and_plays_nothing()
    {
        var manager = Make();

        // Names are case-sensitive: the bank has "Tap", so "tap" is unknown.
        manager.PlaySoundEffect("tap");
        manager.StopSoundEffect("Nope");

        Assert.Contains((LogLevel.Warning, "Sound : tap not found."), _log.Lines);
        Assert.Contains((LogLevel.Warning, "Sound : Nope not found."), _log.Lines);
        Assert.DoesNotContain(manager.soundEffects, e => e.source!.IsPlaying);
    }

    [Fact]
    public void Quick_repeats_of_a_pitch_shift_effect_climb_and_a_pause_brings_the_pitch_back()
    {
        var manager = Make();
        var coin = Source(manager, "Coin");
        var heard = new List<float>();

        // Requests half a second apart each raise the pitch by 0.05, from 1.2 to 1.4. The last
        // turn's 0.5 s and the 1.5 s after the loop make a gap of 2 s, which brings it back to
        // 1.2.
        for (var i = 0; i < 5; i++)
        {
            manager.PlaySoundEffect("Coin");
            heard.Add(coin.Pitch);
            _host.Step(0.5f);
        }

        _host.Step(1.5f);
        manager.PlaySoundEffect("Coin");
        heard.Add(coin.Pitch);

        Assert.Equal([1.2f, 1.25f, 1.3f, 1.35f, 1.4f, 1.2f], heard.Select(p => MathF.Round(p, 3)));
        Assert.True(coin.IsPlaying);
    }

    [Fact]
    public void A_play_once_effect_still_sounding_restarts_from_the_beginning()
    {
        var manager = Make();
        var tap = Source(manager, "Tap");
        manager.PlaySoundEffect("Tap");
        // Halfway through the 1 s clip; a second request that was ignored would leave the time
        // near 0.5 and not at 0.
        _host.Step(0.5f);

        manager.PlaySoundEffect("Tap");

        Assert.True(tap.IsPlaying);
        Assert.Equal(0f, tap.Time);
        _host.Step(1.05f);
        Assert.False(tap.IsPlaying);
    }

    [Fact]
    public void Sources_are_built_with_the_rows_volume_pitch_and_loop_and_do_not_play_by_themselves()
    {
        var manager = Make();

        Assert.Equal(0.8f, Source(manager, "Tap").Volume);
        Assert.Equal(1.2f, Source(manager, "Coin").Pitch);
        Assert.True(Source(manager, "Hum").Loop);
        Assert.False(Source(manager, "Tap").Loop);
        Assert.DoesNotContain(manager.soundEffects, e => e.source!.IsPlaying);

        manager.PlaySoundEffect("Hum");
        // Two seconds is four times the length of the clip, so it can only still be playing
        // because it loops.
        _host.Step(2f);
        Assert.True(Source(manager, "Hum").IsPlaying);
        manager.StopSoundEffect("Hum");
        Assert.False(Source(manager, "Hum").IsPlaying);
    }

    [Fact]
    public void A_random_effect_plays_each_of_its_clips_over_many_requests()
    {
        var manager = Make();
        var bump = Source(manager, "Bump");
        var lengths = new HashSet<float>();

        // Sixty requests for three clips make a missed clip very unlikely, and the fixed seed
        // makes the picks repeatable.
        for (var i = 0; i < 60; i++)
        {
            manager.PlaySoundEffect("Bump");
            Assert.True(bump.IsPlaying);
            lengths.Add(MathF.Round(bump.Clip!.Length, 2));
        }

        Assert.Equal(new HashSet<float> { 0.1f, 0.15f, 0.25f }, lengths);
    }

    [Fact]
    public void Start_loop_end_plays_its_start_then_loops_and_ends_on_its_last_clip()
    {
        var manager = Make();
        var charge = Source(manager, "Charge");

        manager.PlaySoundEffect("Charge");
        Assert.False(charge.IsPlaying); // it waits a frame

        _host.Frame();
        Assert.True(charge.IsPlaying);
        Assert.False(charge.Loop);
        Assert.Equal(0.2f, charge.Clip!.Length, 0.001f);

        // A stop while still in the start clip is refused; so is a second start.
        manager.StopSoundEffect("Charge");
        Assert.Contains((LogLevel.Warning, "Failed to Stop SoundEffect"), _log.Lines);
        manager.PlaySoundEffect("Charge");
        Assert.Contains((LogLevel.Error, "Failed to Play SoundEffect"), _log.Lines);

        // Together with the frame above this passes the 0.2 s start clip, so the 0.3 s loop clip
        // must have taken over.
        _host.Step(0.25f);
        Assert.True(charge.IsPlaying);
        Assert.True(charge.Loop);
        Assert.Equal(0.3f, charge.Clip!.Length, 0.001f);
        // More than three times the loop clip's length, which shows that it repeats.
        _host.Step(1f);
        Assert.True(charge.IsPlaying);

        manager.StopSoundEffect("Charge");
        Assert.False(charge.Loop);
        Assert.Equal(0.4f, charge.Clip!.Length, 0.001f);
        // Just longer than the 0.4 s end clip, which does not loop.
        _host.Step(0.45f);
        Assert.False(charge.IsPlaying);
    }

    [Fact]
    public void Stop_all_ends_a_start_loop_end_sequence_still_in_its_start()
    {
        var manager = Make();
        manager.PlaySoundEffect("Charge");
        _host.Frame();

        manager.StopAllSounds();
        // Longer than the 0.2 s start clip: a sequence that was still alive would have moved on to
        // its loop and be playing.
        _host.Step(0.5f);

        Assert.False(Source(manager, "Charge").IsPlaying);
        // A second start is refused while a sequence is running, so this one succeeding shows that
        // the stop cleared its state.
        manager.PlaySoundEffect("Charge");
        _host.Frame();
        Assert.True(Source(manager, "Charge").IsPlaying);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Start_applies_the_stored_sound_setting_and_plays_the_main_menu_music(int stored, bool soundOn)
    {
        GameServices.Store.SetInt("soundStatus", stored);

        var manager = Make();

        Assert.True(manager.IsMusicPlaying(Track.MainMenu));
        Assert.False(manager.IsMusicPlaying(Track.FloorIsLava));
        Assert.Equal(!soundOn, manager.musicSource.Mute);
        Assert.All(manager.soundEffects, e => Assert.Equal(!soundOn, e.source!.Mute));
        // Tracks are found by the numeric value of Track, so their order in the bank has to match
        // the enum.
        Assert.Same(Bank.Tracks[(int)Track.MainMenu], manager.musicSource.Clip);
        Assert.True(manager.musicSource.Loop);
    }

    [Fact]
    public void The_music_keeps_time_while_the_game_is_paused()
    {
        var manager = Make();
        Bardos.Engine.Timing.Time.TimeScale = 0f;

        _host.Step(1f);

        // Game time stands still at scale 0, yet the music moves on by about a second; the range
        // leaves room for the extra frames run in Make.
        Assert.InRange(manager.musicSource.Time, 0.95f, 1.1f);
    }

    [Fact]
    public void Stop_all_remembers_where_the_music_is_and_resume_goes_back_there()
    {
        var manager = Make();
        _host.Step(1.5f);

        manager.StopAllSounds();
        Assert.Equal(1.5f, manager.trackPlaybackTime, 0.05f);
        _host.Step(1f);

        manager.ResumeAllSounds();
        // The second spent stopped does not count: playback resumes near 1.5, not 2.5.
        Assert.Equal(1.5f, manager.musicSource.Time, 0.05f);

        manager.PlayMusic(Track.MainMenu, resumeLastTrack: true);
        Assert.Equal(1.5f, manager.musicSource.Time, 0.05f);
        manager.PlayMusic(Track.MainMenu, resumeLastTrack: false);
        Assert.Equal(0f, manager.musicSource.Time);
    }

    [Fact]
    public void Only_the_first_manager_stays_and_it_survives_scene_loads()
    {
        var first = Make();
        var second = new GameObject("AudioManager").AddComponent<AudioManager>();
        _host.Frame();
        _host.Frame();

        Assert.Same(first, AudioManager.instance);
        Assert.True(second.IsDestroyed);
        // One source for each effect plus one for the music, 5 + 1 = 6 with this bank; the second
        // manager must leave none behind.
        Assert.Equal(first.soundEffects.Length + 1, AudioSystem.Mixer.Sources.Count);
        Assert.Single(GameObject.FindObjectsOfType<AudioManager>());

        SceneManager.Register("Elsewhere", _ => { });
        SceneManager.LoadScene("Elsewhere");
        _host.Frame();
        Assert.Same(first, GameObject.FindObjectOfType<AudioManager>());
        Assert.False(first.IsDestroyed);
    }
}
