using System.Text.Json;
using Bardos.Engine.Logging;
using Bardos.Engine.Services;

namespace Bardos.Game.Services;

/// <summary>
/// The build settings shipped in "settings.json": the addresses of the game's web pages and the local
/// rewarded-video provider's defaults. Read once from the shipped resources; a missing or broken file
/// leaves every address empty (nothing is opened) and the provider's defaults in place.
/// </summary>
public sealed class GameSettings
{
    public const string ResourcePath = "settings";

    private static GameSettings? _current;

    public static GameSettings Current => _current ??= Load(GameServices.Resources.LoadText(ResourcePath));

    /// <summary>Forgets the settings read, so the next use reads them again (see GameReset).</summary>
    internal static void ResetClassState() => _current = null;

    public Dictionary<WebPage, string> WebPages { get; } = [];

    /// <summary>Whether the local provider has a video ready: "always", "never" or "random".</summary>
    public string AdsAvailability { get; private set; } = "always";

    /// <summary>How long the local provider's break runs before it pays out.</summary>
    public float AdSeconds { get; private set; } = 5f;

    public static GameSettings Load(string? json)
    {
        var settings = new GameSettings();
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning("settings.json is missing; web pages will not open");
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.TryGetProperty("webPages", out var pages) && pages.ValueKind == JsonValueKind.Object)
            {
                foreach (var page in Enum.GetValues<WebPage>())
                {
                    var key = char.ToLowerInvariant(page.ToString()[0]) + page.ToString()[1..];
                    if (pages.TryGetProperty(key, out var address) && address.ValueKind == JsonValueKind.String)
                    {
                        settings.WebPages[page] = address.GetString() ?? "";
                    }
                }
            }

            if (root.TryGetProperty("ads", out var ads) && ads.ValueKind == JsonValueKind.Object)
            {
                if (ads.TryGetProperty("availability", out var availability) && availability.ValueKind == JsonValueKind.String)
                {
                    settings.AdsAvailability = availability.GetString() ?? settings.AdsAvailability;
                }

                if (ads.TryGetProperty("videoSeconds", out var seconds) && seconds.TryGetSingle(out var value) && value > 0f)
                {
                    settings.AdSeconds = value;
                }
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"settings.json could not be read ({e.Message}); web pages will not open");
        }

        return settings;
    }

    /// <summary>The address of a page when it is a plain http(s) address, else null.</summary>
    public string? AddressOf(WebPage page)
    {
        if (!WebPages.TryGetValue(page, out var text)
            || !Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return null;
        }

        return uri.AbsoluteUri;
    }
}
