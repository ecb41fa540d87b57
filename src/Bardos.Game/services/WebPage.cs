namespace Bardos.Game.Services;

/// <summary>The web pages the settings, consent and rate-us popups open; their addresses are build settings.</summary>
public enum WebPage
{
    PrivacyPolicy,
    TermsOfService,
    AnalyticsOptOut,
    AdNetworkPrivacy,
    AppStore,
}
