/*
 * Tests the sound output of whatever machine runs them: one test accepts an audible or a silent
 * device, the other plays game sounds and is skipped without an audible one. The constructor
 * registers a memory sink before any device is opened, and Dispose clears the shared log's sinks.
 */
using Bardos.Desktop.Audio;
using Bardos.Engine.Audio;
using Bardos.Engine.Logging;
using Bardos.Game.Audio;

namespace Bardos.Desktop.Tests.Audio;

public sealed class DesktopAudioTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public DesktopAudioTests() => Log.AddSink(_log);

    public void Dispose() => Log.ClearSinks();

    [Fact]
    public void Opening_the_sound_output_gives_a_device_either_way_and_says_so_in_one_line_when_silent()
    {
        using var device = DesktopAudio.Create();

        if (device.IsAudible)
        {
            Assert.IsType<RaylibAudioDevice>(device);
            Assert.Empty(_log.Lines);
        }
        else
        {
            Assert.IsType<NullAudioDevice>(device);
            Assert.Single(_log.Lines);
        }
    }

    [SkippableFact]
    public void The_game_sounds_and_music_play_through_the_real_device()
    {
        var device = DesktopAudio.Create();
        Skip.IfNot(device.IsAudible, "no sound output on this machine");
        var bank = SoundBank.Build();
        using var mixer = new AudioMixer(device);

        var music = mixer.CreateSource();
        music.Clip = bank.Tracks[(int)Track.MainMenu];
        music.Loop = true;
        // Close to the loop's end, so the half second played below crosses it.
        music.Time = 14.9f;
        music.Play();
        var effects = bank.Effects.Select(e =>
        {
            var source = mixer.CreateSource();
            source.Clip = e.Clips[0];
            return source;
        }).ToList();
        effects.ForEach(s => s.Play());

        for (var i = 0; i < 30; i++)
        {
            // Sleeping 16 ms per step of 1/60 s keeps real playback roughly level with the time
            // reported to the mixer.
            mixer.Update(1f / 60f);
            Thread.Sleep(16);
        }

        Assert.True(music.IsPlaying);
        Assert.InRange(music.Time, 0f, 1f); // wrapped round the end of the loop
    }
}
