using Bardos.Engine.Events;

namespace Bardos.Engine.Services;

/// <summary>
/// A rewarded-video service with nothing behind it. By default a video is always available and ends at once
/// with its reward; tests can make videos unavailable, unrewarded, or finish them by hand.
/// </summary>
public sealed class HeadlessRewardedAds : IRewardedAdProvider
{
    public CallbackList Opened { get; } = new();

    public CallbackList Rewarded { get; } = new();

    public CallbackList Closed { get; } = new();

    public CallbackList<string> ShowFailed { get; } = new();

    public bool IsRewardedVideoAvailable { get; set; } = true;

    /// <summary>Whether a finished video earns its reward.</summary>
    public bool GrantsReward { get; set; } = true;

    /// <summary>When false, a shown video stays open until <see cref="Finish"/>.</summary>
    public bool FinishAtOnce { get; set; } = true;

    public bool IsShowing { get; private set; }

    public int ShowCount { get; private set; }

    public bool Initialized { get; private set; }

    public bool NetworkTracking { get; private set; }

    public bool? Consent { get; private set; }

    public bool Paused { get; private set; }

    public void Initialize(string appKey, IReadOnlyList<string> adUnits) => Initialized = true;

    public void EnableNetworkTracking() => NetworkTracking = true;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable)
        {
            ShowFailed.Raise("No video is loaded");
            return;
        }

        ShowCount++;
        IsShowing = true;
        Opened.Raise();
        if (FinishAtOnce)
        {
            Finish(GrantsReward);
        }
    }

    /// <summary>Ends the open video, with or without its reward.</summary>
    public void Finish(bool rewarded)
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        if (rewarded)
        {
            Rewarded.Raise();
        }

        Closed.Raise();
    }

    public void SetConsent(bool consent) => Consent = consent;

    public void OnApplicationPause(bool paused) => Paused = paused;
}
