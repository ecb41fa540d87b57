using Bardos.Engine.Events;

namespace Bardos.Engine.Services;

/// <summary>
/// The rewarded-video service. Showing a video raises <see cref="Opened"/>, then <see cref="Rewarded"/> if it
/// earned its reward, then <see cref="Closed"/>; or <see cref="ShowFailed"/> with a description. Callbacks
/// arrive on the main thread.
/// </summary>
public interface IRewardedAdProvider
{
    CallbackList Opened { get; }

    CallbackList Rewarded { get; }

    CallbackList Closed { get; }

    CallbackList<string> ShowFailed { get; }

    void Initialize(string appKey, IReadOnlyList<string> adUnits);

    void EnableNetworkTracking();

    bool IsRewardedVideoAvailable { get; }

    void ShowRewardedVideo();

    /// <summary>True when the player allows personalised ads.</summary>
    void SetConsent(bool consent);

    void OnApplicationPause(bool paused);
}
