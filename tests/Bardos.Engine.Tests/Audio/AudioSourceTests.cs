/*
 * Pins down how an audio source keeps time, volume and voices through its mixer. Tests that only
 * need timing use the silent device, and those that must see what reached the output use
 * RecordingAudioDevice and inspect its voices. Time moves only when Run feeds fixed steps to the
 * mixer, so no test waits on a real clock. Time checks after a run allow 0.02 s, a little more
 * than one 1/60 s step.
 */
using Bardos.Engine.Audio;

namespace Bardos.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Every sample is the same constant, as only the clip's length, name and identity matter here.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, Enumerable.Repeat(0.5f, (int)(seconds * AudioClip.SampleRate)).ToArray());

    private static void Run(AudioMixer mixer, float seconds, float step = 1f / 60f)
    {
        // Stopping half a step early keeps float rounding in t from adding or losing a step: 0.5 s
        // at 1/60 gives 30 updates.
        for (var t = 0f; t < seconds - (step / 2f); t += step)
        {
            mixer.Update(step);
        }
    }

    /// <summary>
    /// The expected time is elapsed times pitch, so 0.45 s at pitch 2 reads 0.9. Once that product
    /// passes the 1 s clip, as 1.05 does, the source stops and its time returns to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, true, 0.5f)]
    [InlineData(2f, 0.45f, true, 0.9f)]
    [InlineData(0.5f, 1.5f, true, 0.75f)]
    [InlineData(1f, 1.05f, false, 0f)]
    [InlineData(2f, 0.55f, false, 0f)]
    public void Time_advances_with_pitch_on_the_silent_device_and_the_clip_completes(float pitch, float elapsed, bool stillPlaying, float expectedTime)
    {
        using var mixer = new AudioMixer(new NullAudioDevice());
        var source = mixer.CreateSource();
        source.Clip = Clip(1f);
        source.Pitch = pitch;

        source.Play();
        Run(mixer, elapsed);

        Assert.Equal(stillPlaying, source.IsPlaying);
        Assert.Equal(expectedTime, source.Time, 0.02f);
    }

    [Fact]
    public void A_looping_source_wraps_and_keeps_playing()
    {
        using var mixer = new AudioMixer(new NullAudioDevice());
        var source = mixer.CreateSource();
        source.Clip = Clip(1f);
        source.Loop = true;

        source.Play();
        Run(mixer, 2.5f);

        Assert.True(source.IsPlaying);
        // Two and a half seconds over a 1 s clip is two full passes plus 0.5 s.
        Assert.Equal(0.5f, source.Time, 0.02f);
    }

    [Fact]
    public void Muting_a_source_silences_it_but_it_keeps_time()
    {
        var device = new RecordingAudioDevice();
        using var mixer = new AudioMixer(device);
        var source = mixer.CreateSource();
        source.Clip = Clip(1f);
        source.Volume = 0.6f;
        source.Play();
        var voice = device.Voices.Values.Single();

        source.Mute = true;
        Run(mixer, 0.5f);

        Assert.Equal(0f, voice.Volume);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 0.02f);

        // The source's own volume survives the mute, and the voice gets it back at once, with no
        // mixer update between.
        source.Mute = false;
        Assert.Equal(0.6f, voice.Volume, 0.001f);
    }

    [Fact]
    public void Master_mute_silences_every_source_and_unmuting_gives_back_each_own_level()
    {
        var device = new RecordingAudioDevice();
        using var mixer = new AudioMixer(device);
        var loud = mixer.CreateSource();
        loud.Clip = Clip(1f, "a");
        loud.Volume = 0.9f;
        var muted = mixer.CreateSource();
        muted.Clip = Clip(1f, "b");
        muted.Mute = true;
        loud.Play();
        muted.Play();

        mixer.MasterMute = true;
        Assert.All(device.Voices.Values, v => Assert.Equal(0f, v.Volume));

        mixer.MasterMute = false;
        Assert.Equal(0.9f, device.Voices.Values.Single(v => v.Clip.Name == "a").Volume, 0.001f);
        // Lifting the master mute must not lift a source's own mute, so "b" stays at zero.
        Assert.Equal(0f, device.Voices.Values.Single(v => v.Clip.Name == "b").Volume);
    }

    [Fact]
    public void Play_restarts_from_the_start_unless_a_place_was_just_set()
    {
        var device = new RecordingAudioDevice();
        using var mixer = new AudioMixer(device);
        var source = mixer.CreateSource();
        source.Clip = Clip(2f);
        source.Play();
        Run(mixer, 0.5f);

        // With no place set since the last Play, a second Play on a running source goes back to
        // zero.
        source.Play();
        Assert.Equal(0f, source.Time);

        source.Stop();
        // Setting the time on a stopped source is what the next Play consumes, and the device must
        // be told the same start.
        source.Time = 1.25f;
        source.Play();
        Assert.Equal(1.25f, source.Time, 0.001f);
        Assert.Equal(1.25f, device.Voices.Values.Single().StartedAt, 0.001f);

        // A seek made frames ago is not where a later Play starts.
        Run(mixer, 0.25f);
        source.Play();
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        using var mixer = new AudioMixer(new NullAudioDevice());
        var source = mixer.CreateSource();
        source.Clip = Clip(2f);
        source.Play();
        Run(mixer, 0.5f);

        source.Pause();
        // This second passes while paused and must add nothing, so the later half second ends at
        // 1.0 rather than 2.0.
        Run(mixer, 1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 0.02f);

        source.UnPause();
        Run(mixer, 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Time, 0.02f);
    }

    [Fact]
    public void Changing_the_clip_stops_the_source_and_reuses_a_voice_made_before()
    {
        var device = new RecordingAudioDevice();
        using var mixer = new AudioMixer(device);
        var source = mixer.CreateSource();
        var first = Clip(1f, "first");
        var second = Clip(1f, "second");
        source.Clip = first;
        source.Play();

        source.Clip = second;
        Assert.False(source.IsPlaying);
        // The old clip's voice is halted on the device as well, not just marked stopped in the
        // source.
        Assert.False(device.Voices.Values.Single(v => v.Clip == first).Playing);

        source.Play();
        source.Clip = first;
        source.Play();
        // Three plays over two clips leave two voices: returning to the first clip plays its
        // existing voice a second time.
        Assert.Equal(2, device.Voices.Count);
        Assert.Equal(2, device.Voices.Values.Single(v => v.Clip == first).Plays);
    }

    [Fact]
    public void A_source_without_a_clip_ignores_play()
    {
        using var mixer = new AudioMixer(new NullAudioDevice());
        var source = mixer.CreateSource();

        source.Play();
        Run(mixer, 0.1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Moving_to_a_new_device_carries_playing_sources_on_from_where_they_are()
    {
        using var mixer = new AudioMixer(new NullAudioDevice());
        var music = mixer.CreateSource();
        music.Clip = Clip(4f);
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        var idle = mixer.CreateSource();
        idle.Clip = Clip(1f);
        Run(mixer, 1f);

        var device = new RecordingAudioDevice();
        mixer.ChangeDevice(device);

        Assert.Equal(2, device.Voices.Count); // the idle source is ready to play too
        var voice = device.Voices.Values.Single(v => v.Playing);
        Assert.True(voice.Loop);
        Assert.Equal(0.5f, voice.Volume, 0.001f);
        // The new device receives loop, volume and place together; the place is the 1 s already
        // played, so the music does not start over.
        Assert.Equal(1f, voice.StartedAt, 0.02f);
    }

    [Fact]
    public void Destroyed_sources_free_their_voices_and_leave_the_mixer()
    {
        var device = new RecordingAudioDevice();
        using var mixer = new AudioMixer(device);
        var source = mixer.CreateSource();
        source.Clip = Clip(1f);
        source.Play();

        source.Destroy();

        // The voice was still playing, so destroying a source must release it without a Stop call
        // first.
        Assert.Empty(device.Voices);
        Assert.Empty(mixer.Sources);
    }
}
