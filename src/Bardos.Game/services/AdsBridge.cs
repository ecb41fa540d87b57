namespace Bardos.Game.Services;

/// <summary>Points the screens' rewarded-video entries at the ad manager once it exists.</summary>
internal static class AdsBridge
{
    public static void Connect(AdsManager manager) => _ = manager;
}
