/*
 * Checks that the audio manager keeps working while its sound bank is still being built, and that
 * a bank without clips behaves like a full one. The constructor resets the game, clears the bank,
 * seeds the random source and installs a recording device, and only then creates the host. The
 * bank, the random source and the audio device are shared static state, so Dispose resets again
 * for the next test. Tests then wake a manager, ask for sounds and read back what the device
 * recorded.
 */
using Bardos.Engine.Audio;
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Game.Audio;

namespace Bardos.Game.Tests.Audio;

/// <summary>The audio manager never waits for the synthesis, and a device that plays nothing gets none.</summary>
public sealed class SoundsNotReadyTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RecordingAudioDevice _device = new();

    public SoundsNotReadyTests()
    {
        GameTestReset.Run();
        GameSounds.Use(null);
        GameServices.Random = new SeededRandom(9);
        AudioSystem.Install(_device);
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        GameTestReset.Run();
        GameSounds.Use(null);
    }

    /// <summary>
    /// Gives "Bump" three clips so that playing it involves a random choice, while "Tap" has a
    /// single clip and plays predictably.
    /// </summary>
    private static SoundDesign[] Designs(Func<float[]> recipe) =>
    [
        new("Tap", SoundEffectType.PlayOnce, 1f, 1f, [recipe]),
        new("Bump", SoundEffectType.Random, 1f, 1f, [recipe, recipe, recipe]),
    ];

    private AudioManager Wake()
    {
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        _host.Frame();
        return manager;
    }

    [Fact]
    public void Effects_asked_for_before_the_bank_is_ready_are_silent_and_the_music_starts_when_it_arrives()
    {
        // Holds both the effect and the music recipes inside Held, so the bank cannot finish
        // before Set is called.
        using var gate = new ManualResetEventSlim();
        float[] Held()
        {
            gate.Wait();
            return new float[AudioClip.SampleRate];
        }

        GameSounds.StartBuilding(Designs(Held), [Held]);
        var manager = Wake();
        manager.PlayMusic(Track.MainMenu, resumeLastTrack: false);
        manager.PlaySoundEffect("Tap");
        manager.PlaySoundEffect("Bump");
        _host.Frame();

        Assert.Empty(_device.Played);
        Assert.False(manager.musicSource.IsPlaying);
        Assert.Equal(["Tap", "Bump"], manager.soundEffects.Select(e => e.name));

        gate.Set();
        // Reading Bank waits for the build to end, so the next frame is sure to find it ready and
        // can start the music.
        _ = GameSounds.Bank;
        _host.Frame();
        manager.PlaySoundEffect("Tap");

        // One "Tap" is recorded, not two: effects asked for too early are dropped, not queued,
        // whereas the music request is remembered.
        Assert.Equal(["Tap"], _device.Played);
        Assert.True(manager.musicSource.IsPlaying);
        Assert.Equal(Track.MainMenu, manager.lastPlayedTrack);
    }

    [Fact]
    public void A_device_that_plays_nothing_gets_the_silent_bank_at_once_and_nothing_is_synthesised()
    {
        GameSounds.StartBuilding();

        var bank = GameSounds.Ready;

        Assert.NotNull(bank);
        Assert.Equal(SoundEffectTable.Designs.Select(d => d.Name), bank.Effects.Select(e => e.Design.Name));
        Assert.All(bank.Effects, e => Assert.Empty(e.Clips));
        Assert.Empty(bank.Tracks);
    }

    [Fact]
    public void A_random_effect_draws_from_the_game_random_source_alike_with_clips_and_without()
    {
        float[] Quiet() => new float[64];
        var draws = new List<int>();
        foreach (var bank in new[] { SoundBank.Build(Designs(Quiet), []), SoundBank.Silent(Designs(Quiet)) })
        {
            GameTestReset.Run();
            AudioSystem.Install(_device);
            GameSounds.Use(bank);
            // Seeds again with 9 on each pass, so both banks start from the same random state.
            GameServices.Random = new SeededRandom(9);
            var manager = Wake();
            for (var i = 0; i < 5; i++)
            {
                manager.PlaySoundEffect("Bump");
            }

            // The next number shows how far five plays moved the source. If the silent bank
            // skipped its draws, the two sequences would be out of step here.
            draws.Add(GameServices.Random.Range(0, 1000));
        }

        Assert.Equal(draws[0], draws[1]);
    }
}
