namespace Bardos.Game.Scenes;

/// <summary>Authored values of the rewarded-video gateway.</summary>
public static class AdsSettings
{
    /// <summary>The ad mediation service's application key of this build.</summary>
    public const string AppKey = "b4d05a11";

    /// <summary>Debug switch: every request completes at once with success and no video is shown. Off in a shipping build.</summary>
    public const bool DebugNoAds = false;
}
