/*
 * Runs AdsManager against a headless ad provider whose video ends only when the test calls Finish,
 * so the state during a video can be checked too. The constructor puts the sounds and the provider
 * into static services before it creates the managers, steps two frames, and then adds two
 * subscribers that write to one shared list. That list shows both the result and the order of the
 * calls. Dispose resets the static state for the next test.
 */
using Bardos.Engine.Audio;
using Bardos.Engine.Events;
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Services;

namespace Bardos.Game.Tests.Ads;

public sealed class AdsManagerTests : GameTestBase, IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HeadlessRewardedAds _ads = new() { FinishAtOnce = false };
    private readonly List<(string Who, bool Success)> _completions = [];

    public AdsManagerTests()
    {
        // One silent effect and one silent track are enough, because the tests look at mute flags
        // and not at sound.
        GameSounds.Use(SoundBank.Build([new SoundDesign("Tap", SoundEffectType.PlayOnce, 1f, 1f, [() => new float[64]])], [() => new float[64]]));
        GameServices.Ads = _ads;
        StartGame();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        _host.StepFrames(2);
        Manager.RewardedAdCompleted.Add(s => _completions.Add(("first", s)));
        Manager.RewardedAdCompleted.Add(s => _completions.Add(("second", s)));
    }

    public void Dispose()
    {
        GameTestReset.Run();
        GameSounds.Use(null);
    }

    private static AdsManager Manager => AdsManager.instance!;

    /// <summary>
    /// Not the opposite of Unmuted: with the music muted and one effect still on, both are false,
    /// so a half-applied change fails either check.
    /// </summary>
    private static bool Muted => AudioManager.instance!.musicSource.Mute && AudioManager.instance.soundEffects.All(e => e.source!.Mute);

    private static bool Unmuted => !AudioManager.instance!.musicSource.Mute && AudioManager.instance.soundEffects.All(e => !e.source!.Mute);

    [Fact]
    public void The_service_is_started_with_the_rewarded_video_unit_and_a_second_manager_removes_itself()
    {
        Assert.True(_ads.Initialized);
        Assert.True(_ads.NetworkTracking);
        var second = new GameObject("AdsManager 2").AddComponent<AdsManager>();
        _host.Frame();
        Assert.True(second.IsDestroyed);
        // The unit name does not decide the answer: a name used nowhere else here still counts as
        // loaded while the provider has a video.
        Assert.True(Manager.IsAdLoaded("SomeOtherUnit"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_video_mutes_the_game_while_it_plays_and_every_subscriber_hears_how_it_ended(bool watchedToTheEnd, bool soundOn)
    {
        // Turns the stored setting off, then switches both channels on by hand so the two
        // disagree. After the video the mute state must follow the setting.
        if (!soundOn)
        {
            GameStateManagerInstance.ToggleSoundStatus();
            AudioManager.instance!.SetSoundEffectsActive(true);
            AudioManager.instance.SetMusicActive(true);
        }

        Manager.ShowAd(AdsManager.RewardedVideo, AdPlacement.RewardPopup);
        Assert.Equal(AdPlacement.RewardPopup, Manager.currentAdPlacement);
        Assert.True(Muted);
        Assert.Empty(_completions);

        _ads.Finish(watchedToTheEnd);

        Assert.Equal([("first", watchedToTheEnd), ("second", watchedToTheEnd)], _completions);
        Assert.Equal(soundOn, Unmuted);
        Assert.Equal(!soundOn, Muted);
    }

    [Fact]
    public void A_video_that_fails_to_show_brings_the_sound_back_and_tells_the_subscribers_it_failed()
    {
        var failing = new FailingAds();
        // The provider is swapped after the manager has started, so ShowAd has to use the current
        // one. It raises its failure inside the show call, which is why the results can be checked
        // straight away.
        GameServices.Ads = failing;

        Manager.ShowAd(AdsManager.RewardedVideo, AdPlacement.Upgrades);

        Assert.Equal([("first", false), ("second", false)], _completions);
        Assert.True(Unmuted);
        Assert.False(Manager.IsShowing);
    }

    [Fact]
    public void No_video_ready_shows_nothing_and_raises_nothing()
    {
        _ads.IsRewardedVideoAvailable = false;
        Assert.False(Manager.IsAdLoaded(AdsManager.RewardedVideo));

        Manager.ShowAd(AdsManager.RewardedVideo, AdPlacement.OfflinePopup);

        Assert.Equal(0, _ads.ShowCount);
        Assert.Empty(_completions);
        Assert.True(Unmuted);
        // The placement is remembered even when no video could be shown.
        Assert.Equal(AdPlacement.OfflinePopup, Manager.currentAdPlacement);
    }

    [Fact]
    public void With_the_debug_switch_every_request_completes_at_once_with_success_and_nothing_is_shown()
    {
        Manager.debugNoAds = true;

        Manager.ShowAd(AdsManager.RewardedVideo, AdPlacement.TreasurePopup);

        Assert.Equal(0, _ads.ShowCount);
        Assert.Equal([("first", true), ("second", true)], _completions);
        Assert.True(Unmuted);
    }

    private static Bardos.Game.State.GameStateManager GameStateManagerInstance => Bardos.Game.State.GameStateManager.Instance!;
}
