using Bardos.Engine.Logging;
using Bardos.Engine.Services;
using Bardos.Game.Services;

namespace Bardos.Desktop.Services;

/// <summary>Puts the desktop's rewarded videos, web opener and haptics in place, with the build settings and the command line.</summary>
public static class DesktopServices
{
    /// <summary><paramref name="adsFlag"/> (from --ads) wins over the settings file's availability.</summary>
    public static void Install(string? adsFlag)
    {
        var settings = GameSettings.Current;
        var word = adsFlag ?? settings.AdsAvailability;
        if (!VideoAvailabilityText.TryParse(word, out var availability))
        {
            Log.Warning($"Unknown ads availability '{word}' in settings.json; videos are always ready");
        }

        GameServices.Ads = new LocalRewardedVideoProvider(availability, settings.AdSeconds, GameServices.Random);
        GameServices.WebPages = new SystemWebPageOpener();
        GameServices.Haptics = new DesktopHaptics();
    }
}
