/*
 * Checks how GameSettings.Load turns JSON text into web addresses and ad settings, and what
 * WebLinks passes on to the page opener. Unusable input has to end in default values, not in an
 * exception. The services are static, so GameTestReset runs both before and after each test.
 */
using Bardos.Engine.Logging;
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
        // The cast relies on the reset leaving a headless opener in place, which records addresses
        // in Opened.
        var opener = (HeadlessWebPageOpener)GameServices.WebPages;
        foreach (var page in Enum.GetValues<WebPage>())
        {
            Assert.True(WebLinks.Open(page), page.ToString());
        }

        // Distinct makes two pages with the same address fail. A new page with its own address
        // raises this count.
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
        // Null, text that is not JSON and an absent key take the same way out: a usable settings
        // object with no address for the page.
        var settings = GameSettings.Load(json);
        Assert.Null(settings.AddressOf(WebPage.PrivacyPolicy));
        Assert.Equal("always", settings.AdsAvailability);
        Assert.Equal(5f, settings.AdSeconds);
    }

    [Theory]
    [InlineData("""[1, 2, 3]""", "the file must hold an object, not an array")]
    [InlineData("""{"ads":{"videoSeconds":"5"}}""", "'ads.videoSeconds' must be a positive number, not the text \"5\"")]
    [InlineData("""{"ads":{"videoSeconds":-2}}""", "'ads.videoSeconds' must be a positive number, not the number -2")]
    [InlineData("""{"ads":[]}""", "'ads' must be an object, not an array")]
    [InlineData("""{"ads":{"availability":7}}""", "'ads.availability' must be")]
    [InlineData("""{"webPages":"https://example.com"}""", "'webPages' must be an object")]
    [InlineData("""{"webPages":{"appStore":42}}""", "'webPages.appStore' must be an http(s) address as text, not the number 42")]
    [InlineData("""{"webPages":{"appStore":"ftp://example.com/x"}}""", "'webPages.appStore' must be an http(s) address")]
    public void Settings_of_the_wrong_shape_give_one_warning_naming_the_field_and_the_defaults(string json, string warning)
    {
        // The log is static, so the sink is removed in the finally block even when an assertion
        // fails.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var settings = GameSettings.Load(json);

            Assert.Empty(settings.WebPages);
            Assert.Equal("always", settings.AdsAvailability);
            // For the text "5" the default is 5 as well, so only the warning shows that the value
            // was refused; the row with -2 shows the fallback itself.
            Assert.Equal(5f, settings.AdSeconds);
            var warnings = log.Lines.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
            // Single rejects a second warning for the same input, while Contains lets a row give
            // only part of the message.
            var only = Assert.Single(warnings);
            Assert.Contains(warning, only, StringComparison.Ordinal);
        }
        finally
        {
            Log.ClearSinks();
        }
    }
}
