using Bardos.Engine.Events;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Services;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>
/// The rewarded-video gateway as the popups use it: is a video ready, show one for a placement, and the
/// completion (with the placement of the latest request). They go through the ad manager when it is
/// there; without one they talk to the platform's rewarded-video service directly, muting the game while
/// a video plays, the same way.
/// </summary>
public static class ScreenAds
{
    /// <summary>Placement numbers of the offers the screens make.</summary>
    public const int OfflinePopupPlacement = 1;
    public const int RewardPopupPlacement = 2;

    public const string NoAdsHeading = "No Ads Available";
    public const string NoAdsText = "Please Try Again";

    private static IRewardedAdProvider? _subscribed;
    private static bool _rewarded;

    /// <summary>Raised with the success flag when a video ends (or fails after being shown).</summary>
    public static CallbackList<bool> Completed { get; } = new();

    public static Func<bool> IsVideoLoaded { get; set; } = DefaultIsLoaded;

    public static Action<int> ShowVideo { get; set; } = DefaultShow;

    /// <summary>The placement of the latest request.</summary>
    public static Func<int> CurrentPlacement { get; set; } = DefaultPlacement;

    private static int _placement;

    public static void ResetForTests()
    {
        IsVideoLoaded = DefaultIsLoaded;
        ShowVideo = DefaultShow;
        CurrentPlacement = DefaultPlacement;
        _forwarded = null;
        Completed.Clear();
        _placement = 0;
        _subscribed = null;
        _rewarded = false;
    }

    private static AdsManager? _forwarded;

    private static bool DefaultIsLoaded() => AdsManager.instance is { } manager
        ? manager.IsAdLoaded(AdsManager.RewardedVideo)
        : GameServices.Ads?.IsRewardedVideoAvailable ?? false;

    private static int DefaultPlacement() => AdsManager.instance is { } manager ? (int)manager.currentAdPlacement : _placement;

    private static void DefaultShow(int placement)
    {
        _placement = placement;
        if (AdsManager.instance is { } manager)
        {
            if (_forwarded != manager)
            {
                _forwarded = manager;
                manager.RewardedAdCompleted.Add(success => Completed.Raise(success));
            }

            manager.ShowAd(AdsManager.RewardedVideo, (AdPlacement)placement);
            return;
        }

        var ads = GameServices.Ads;
        if (ads is null || !ads.IsRewardedVideoAvailable)
        {
            return;
        }

        if (_subscribed != ads)
        {
            _subscribed = ads;
            ads.Rewarded.Add(() => _rewarded = true);
            ads.Closed.Add(Close);
            ads.ShowFailed.Add(_ => Close());
        }

        _rewarded = false;
        AudioManager.instance?.SetSoundEffectsActive(true);
        AudioManager.instance?.SetMusicActive(true);
        ads.ShowRewardedVideo();
    }

    private static void Close()
    {
        var soundOn = GameStateManager.Instance?.GetSoundStatus() ?? true;
        AudioManager.instance?.SetSoundEffectsActive(!soundOn);
        AudioManager.instance?.SetMusicActive(!soundOn);
        Completed.Raise(_rewarded);
    }
}
