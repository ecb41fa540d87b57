/*
 * Checks which addresses `SystemWebPageOpener` agrees to open and how it passes them on, by
 * inspecting the start info without launching a browser.
 */
using Bardos.Desktop.Services;

namespace Bardos.Desktop.Tests.Services;

public sealed class SystemWebPageOpenerTests
{
    [Fact]
    public void An_address_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        var info = new SystemWebPageOpener("xdg-open").StartInfoFor("https://www.example.com/a b;rm -rf ~")!;

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // Spaces are escaped, while the semicolon stays and means nothing special, as no shell
        // reads the argument.
        Assert.Equal(["https://www.example.com/a%20b;rm%20-rf%20~"], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("www.example.com")]
    [InlineData("")]
    public void Anything_but_a_plain_web_address_is_refused(string url)
    {
        var opener = new SystemWebPageOpener("xdg-open");
        Assert.Null(opener.StartInfoFor(url));
        // Opening a refused address must do nothing and must not throw.
        opener.Open(url);
    }
}
