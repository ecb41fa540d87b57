/*
 * Presses one web button per case on a booted game and reads which addresses reached the headless
 * page opener. The button methods are called directly, without opening their screens first, and
 * the expected address is looked up in the game settings by page.
 */
using Bardos.Engine.Services;
using Bardos.Game.Screens;
using Bardos.Game.Services;

namespace Bardos.Game.Tests.Screens;

/// <summary>The screens' web buttons open the addresses of the settings file and nothing else.</summary>
public sealed class WebPageButtonsTests : ScreensTestBase
{
    public static TheoryData<string, WebPage> Buttons => new()
    {
        { "privacy", WebPage.PrivacyPolicy },
        { "terms", WebPage.TermsOfService },
        { "opt-out", WebPage.AnalyticsOptOut },
        { "learn more", WebPage.AdNetworkPrivacy },
        { "rate", WebPage.AppStore },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_web_button_opens_its_page_from_the_settings_file(string button, WebPage page)
    {
        Store.SetInt("launchCount", 1);
        Boot();
        var opener = (HeadlessWebPageOpener)GameServices.WebPages;
        // Only picks the method; nothing opens until press is called below. The last arm serves
        // "rate".
        Action press = button switch
        {
            "privacy" => Controller.GetMenu<SettingsUI>()!.PrivacyPolicyCallbach,
            "terms" => Controller.GetMenu<SettingsUI>()!.TermsOfServiveCallback,
            "opt-out" => Controller.GetMenu<SettingsUI>()!.PrivacyCallback,
            "learn more" => Controller.GetMenu<PersonalizedAdsPopup>()!.LearnMore,
            _ => Controller.GetMenu<RateUsPopup>()!.SureButtonCallback,
        };

        press();

        // Compares the whole list, so a second page opened by the same press would fail too.
        Assert.Equal([GameSettings.Current.AddressOf(page)!], opener.Opened);
        Assert.Contains("example.com/bardos/", opener.Opened[0]);
    }
}
