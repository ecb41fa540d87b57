/*
 * Checks that a sound synthesis which throws leaves the game running without sound. The
 * constructor clears the bank, and the test starts a build with one broken recipe before it
 * creates the manager. It then sends each kind of effect and the music through their calls and
 * looks at the log and the sources.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Game.Audio;

namespace Bardos.Game.Tests.Audio;

public sealed class FailedSoundBuildTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host;

    public FailedSoundBuildTests()
    {
        GameTestReset.Run();
        GameSounds.Use(null);
        GameServices.Random = new SeededRandom(5);
        _host = new HeadlessHost();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.ClearSinks();
        GameTestReset.Run();
        GameSounds.Use(null);
    }

    private static float[] Quiet() => new float[64];

    private static float[] Broken() => throw new InvalidOperationException("the filter blew up");

    // One row of each kind; the Random row's second recipe throws, so the whole synthesis fails.
    private static readonly SoundDesign[] Designs =
    [
        new("Tap", SoundEffectType.PlayOnce, 1f, 1f, [Quiet]),
        new("Hum", SoundEffectType.Loop, 1f, 1f, [Quiet]),
        new("Charge", SoundEffectType.StartLoopEnd, 1f, 1f, [Quiet, Quiet, Quiet]),
        new("Bump", SoundEffectType.Random, 1f, 1f, [Quiet, Broken]),
        new("Coin", SoundEffectType.PitchShift, 1f, 1f, [Quiet]),
    ];

    [Fact]
    public void A_background_synthesis_that_throws_is_logged_once_and_the_game_plays_silently()
    {
        GameSounds.StartBuilding(Designs, [Quiet]);
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        _host.Frame();
        _host.Frame();

        // Play, stop and play again takes each effect type through its own code while its clip is
        // null.
        foreach (var name in new[] { "Tap", "Hum", "Charge", "Bump", "Coin" })
        {
            manager.PlaySoundEffect(name);
            manager.StopSoundEffect(name);
            manager.PlaySoundEffect(name);
        }

        manager.PlayMusic(Track.FloorIsLava, resumeLastTrack: true);
        manager.StopAllSounds();
        manager.ResumeAllSounds();
        _host.Step(1f);
        // One more read after the failure, which must neither throw nor log the error again.
        _ = GameSounds.Bank;

        // Single covers the whole test, so the error may not be repeated for each effect or each
        // call.
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("the filter blew up", error.Message);
        Assert.Contains("plays silently", error.Message);
        Assert.Equal(["Tap", "Hum", "Charge", "Bump", "Coin"], manager.soundEffects.Select(e => e.name));
        Assert.All(manager.soundEffects, e => Assert.Null(e.source!.Clip));
        Assert.DoesNotContain(manager.soundEffects, e => e.source!.IsPlaying);
        // The rows keep their names although their clips are missing, so requests still find them
        // and give no "not found" warning.
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("not found", StringComparison.Ordinal));
    }
}
