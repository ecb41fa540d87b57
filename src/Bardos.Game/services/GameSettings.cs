using System.Text.Json;
using Bardos.Engine.Logging;
using Bardos.Engine.Services;

namespace Bardos.Game.Services;

/// <summary>
/// The build settings shipped in "settings.json": the addresses of the game's web pages and the local
/// rewarded-video provider's defaults. Read once from the shipped resources; a missing, broken or
/// wrongly shaped file leaves every address empty (nothing is opened) and the provider's defaults in place.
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

    /// <summary>
    /// Reads the settings. A file of the wrong shape anywhere (not an object, a number given as text, an
    /// address that is not http(s)) gives one warning naming the field, and the defaults for everything.
    /// </summary>
    public static GameSettings Load(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning("settings.json is missing; web pages will not open");
            return new GameSettings();
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            var settings = new GameSettings();
            if (settings.Read(document.RootElement) is { } wrongField)
            {
                Log.Warning($"settings.json: {wrongField}; the default settings are used and web pages will not open");
                return new GameSettings();
            }

            return settings;
        }
        catch (JsonException e)
        {
            Log.Warning($"settings.json could not be read ({e.Message}); web pages will not open");
            return new GameSettings();
        }
    }

    /// <summary>Fills in the fields found; returns what is wrong with the first field of the wrong shape, else null.</summary>
    private string? Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"the file must hold an object, not {Describe(root)}";
        }

        if (root.TryGetProperty("webPages", out var pages))
        {
            if (pages.ValueKind != JsonValueKind.Object)
            {
                return $"'webPages' must be an object, not {Describe(pages)}";
            }

            foreach (var page in Enum.GetValues<WebPage>())
            {
                var key = char.ToLowerInvariant(page.ToString()[0]) + page.ToString()[1..];
                if (!pages.TryGetProperty(key, out var address))
                {
                    continue;
                }

                if (address.ValueKind != JsonValueKind.String || !IsWebAddress(address.GetString()!))
                {
                    return $"'webPages.{key}' must be an http(s) address as text, not {Describe(address)}";
                }

                WebPages[page] = address.GetString()!;
            }
        }

        if (!root.TryGetProperty("ads", out var ads))
        {
            return null;
        }

        if (ads.ValueKind != JsonValueKind.Object)
        {
            return $"'ads' must be an object, not {Describe(ads)}";
        }

        if (ads.TryGetProperty("availability", out var availability))
        {
            if (availability.ValueKind != JsonValueKind.String || availability.GetString() is not ("always" or "never" or "random"))
            {
                return $"'ads.availability' must be \"always\", \"never\" or \"random\", not {Describe(availability)}";
            }

            AdsAvailability = availability.GetString()!;
        }

        if (ads.TryGetProperty("videoSeconds", out var seconds))
        {
            if (seconds.ValueKind != JsonValueKind.Number || !seconds.TryGetSingle(out var value) || !(value > 0f) || float.IsInfinity(value))
            {
                return $"'ads.videoSeconds' must be a positive number, not {Describe(seconds)}";
            }

            AdSeconds = value;
        }

        return null;
    }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the text {element.GetRawText()}",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.Null => "null",
        _ => element.GetRawText(),
    };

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
