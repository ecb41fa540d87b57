/*
 * Gives tests the path where an available video cannot be shown; apart from the failure callback,
 * its methods do nothing.
 */
using Bardos.Engine.Events;
using Bardos.Engine.Services;

namespace Bardos.Game.Tests.Ads;

/// <summary>An ad provider that says a video is ready, then fails to show it.</summary>
internal sealed class FailingAds : IRewardedAdProvider
{
    public CallbackList Opened { get; } = new();

    public CallbackList Rewarded { get; } = new();

    public CallbackList Closed { get; } = new();

    public CallbackList<string> ShowFailed { get; } = new();

    public bool IsRewardedVideoAvailable => true;

    public void Initialize(string appKey, IReadOnlyList<string> adUnits)
    {
    }

    public void EnableNetworkTracking()
    {
    }

    /// <summary>
    /// Raised synchronously, so subscribers have already run when this call returns. No other
    /// callback is raised here.
    /// </summary>
    public void ShowRewardedVideo() => ShowFailed.Raise("network gone");

    public void SetConsent(bool consent)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }
}
