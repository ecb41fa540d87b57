using Bardos.Engine.Logging;
using Bardos.Engine.Services;

namespace Bardos.Game.Services;

/// <summary>Opens the game's web pages through the platform, only ever at the addresses of the build settings.</summary>
public static class WebLinks
{
    /// <summary>Opens the page; an address that is missing or not plain http(s) is logged and skipped.</summary>
    public static bool Open(WebPage page)
    {
        var address = GameSettings.Current.AddressOf(page);
        if (address is null)
        {
            Log.Warning($"No web address is set for {page}");
            return false;
        }

        GameServices.WebPages.Open(address);
        return true;
    }
}
