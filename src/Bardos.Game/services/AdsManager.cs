using Bardos.Engine.Events;
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Scenes;

namespace Bardos.Game.Services;

/// <summary>
/// The one gateway to the rewarded-video service: starts it, answers whether a video is ready, shows one
/// for a placement with the game muted, and tells every subscriber how it ended. Lives on a start-scene
/// object that survives level loads; a later copy removes itself.
/// </summary>
/// <remarks>
/// A video that fails to show is treated like one closed without its reward: the sound comes back and
/// the subscribers hear false, so no offer waits forever and the game is never left silent.
/// </remarks>
public sealed class AdsManager : Component
{
    /// <summary>The rewarded-video ad unit, the only one the game asks about.</summary>
    public const string RewardedVideo = "RewardedVideo";

    public static AdsManager? instance;

    public bool rewardedVideoSuccess;
    public bool debugNoAds = AdsSettings.DebugNoAds;
    public AdPlacement currentAdPlacement = AdPlacement.None;

    private readonly Action _opened;
    private readonly Action _rewarded;
    private readonly Action _closed;
    private readonly Action<string> _failed;
    private IRewardedAdProvider? _provider;

    public AdsManager()
    {
        _opened = () => Log.Info("OnRewardedVideoShown");
        _rewarded = OnRewarded;
        _closed = OnClosed;
        _failed = OnFailed;
    }

    /// <summary>Raised with true when the video earned its reward; every subscriber hears every completion.</summary>
    public CallbackList<bool> RewardedAdCompleted { get; } = new();

    /// <summary>Whether a video is on screen (between the show and its close).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Whether a video of that unit is ready; any other unit answers true.</summary>
    public bool IsAdLoaded(string adType)
    {
        if (adType != RewardedVideo)
        {
            return true;
        }

        var available = GameServices.Ads.IsRewardedVideoAvailable;
        Log.Info("RewardedVideo Video is available: " + (available ? "True" : "False"));
        return available;
    }

    /// <summary>Shows a video for the placement; with the debug switch on it completes at once with success.</summary>
    public void ShowAd(string adType, AdPlacement placement)
    {
        if (adType != RewardedVideo)
        {
            return;
        }

        currentAdPlacement = placement;
        if (debugNoAds)
        {
            CloseStep(true);
            return;
        }

        var ads = GameServices.Ads;
        if (!ads.IsRewardedVideoAvailable)
        {
            Log.Info("RewardedVideo not loaded");
            return;
        }

        Connect(ads);
        IsShowing = true;
        AudioManager.instance?.SetSoundEffectsActive(true);
        AudioManager.instance?.SetMusicActive(true);
        rewardedVideoSuccess = false;
        ads.ShowRewardedVideo();
    }

    /// <summary>The first manager becomes the instance and starts the service; a later copy removes itself.</summary>
    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        var ads = GameServices.Ads;
        ads.Initialize(AdsSettings.AppKey, [RewardedVideo]);
        ads.EnableNetworkTracking();
        Connect(ads);
    }

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }

        Disconnect();
        instance = null;
    }

    protected override void OnApplicationPause(bool paused) => GameServices.Ads.OnApplicationPause(paused);

    /// <summary>Unmutes when the player's sound is on, then tells every subscriber in subscription order.</summary>
    private void CloseStep(bool success)
    {
        IsShowing = false;
        if (AudioManager.SoundStatus())
        {
            AudioManager.instance?.SetSoundEffectsActive(false);
            AudioManager.instance?.SetMusicActive(false);
        }

        RewardedAdCompleted.Raise(success);
    }

    private void OnRewarded()
    {
        Log.Info("OnRewardedVideoFinished");
        rewardedVideoSuccess = true;
    }

    private void OnClosed()
    {
        Log.Info("OnRewardedVideoClosed");
        CloseStep(rewardedVideoSuccess);
    }

    private void OnFailed(string description)
    {
        Log.Info("OnRewardedVideoFailedToLoad " + description);
        CloseStep(false);
    }

    // The service slot can be swapped (tests, the desktop start-up), so the handlers follow the current one.
    private void Connect(IRewardedAdProvider ads)
    {
        if (ReferenceEquals(_provider, ads))
        {
            return;
        }

        Disconnect();
        _provider = ads;
        ads.Opened.Add(_opened);
        ads.Rewarded.Add(_rewarded);
        ads.Closed.Add(_closed);
        ads.ShowFailed.Add(_failed);
    }

    private void Disconnect()
    {
        if (_provider is not { } old)
        {
            return;
        }

        old.Opened.Remove(_opened);
        old.Rewarded.Remove(_rewarded);
        old.Closed.Remove(_closed);
        old.ShowFailed.Remove(_failed);
        _provider = null;
    }
}
