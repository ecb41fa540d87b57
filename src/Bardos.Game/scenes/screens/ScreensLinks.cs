namespace Bardos.Game.Scenes.Screens;

/// <summary>The web pages the screens open: settings of the build, never built from input.</summary>
public static class ScreensLinks
{
    public const string PrivacyPolicy = "https://bardos.example.com/privacy";
    public const string TermsOfService = "https://bardos.example.com/terms";
    public const string AnalyticsOptOut = "https://bardos.example.com/analytics-opt-out";
    public const string AdNetworkPrivacy = "https://bardos.example.com/ad-privacy";
    public const string AppStorePage = "https://bardos.example.com/store";
}
