using Bardos.Engine.Services;
using Bardos.Game.Services;

namespace Bardos.Game.Tests.Ads;

public sealed class BuildSettingsTests : IDisposable
{
    public BuildSettingsTests() => GameTestReset.Run();

    public void Dispose() => GameTestReset.Run();

    [Fact]
    public void The_shipped_settings_give_every_web_page_an_address_and_the_opener_gets_exactly_it()
    {
        var opener = (HeadlessWebPageOpener)GameServices.WebPages;
        foreach (var page in Enum.GetValues<WebPage>())
        {
            Assert.True(WebLinks.Open(page), page.ToString());
        }

        Assert.Equal(5, opener.Opened.Distinct().Count());
        Assert.All(opener.Opened, url => Assert.StartsWith("https://", url));
        Assert.Contains(GameSettings.Current.AdsAvailability, new[] { "always", "never", "random" });
    }

    [Theory]
    [InlineData("""{"webPages":{"privacyPolicy":"file:///etc/passwd"}}""")]
    [InlineData("""{"webPages":{"privacyPolicy":"javascript:alert(1)"}}""")]
    [InlineData("""{"webPages":{}}""")]
    [InlineData("not json at all")]
    [InlineData(null)]
    public void A_missing_broken_or_non_web_address_opens_nothing(string? json)
    {
        var settings = GameSettings.Load(json);
        Assert.Null(settings.AddressOf(WebPage.PrivacyPolicy));
        Assert.Equal("always", settings.AdsAvailability);
        Assert.Equal(5f, settings.AdSeconds);
    }
}
