/*
 * Checks how DataFolder.Resolve picks the data folder: the command line first, then
 * BARDOS_DATA_DIR, then an absolute XDG_DATA_HOME with "bardos" added, then the home directory.
 * The lookup is passed in as a function, so the real environment plays no part.
 */
using Bardos.Engine.Storage;

namespace Bardos.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/cli/dir", "/env/dir", "/xdg", "/cli/dir")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData("", "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, null, "/xdg", "/xdg/bardos")]
    [InlineData(null, "", "/xdg", "/xdg/bardos")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/bardos")]
    [InlineData(null, null, null, "/home/player/.local/share/bardos")]
    public void The_first_given_place_wins(string? cli, string? env, string? xdg, string expected)
    {
        var variables = new Dictionary<string, string?> { ["BARDOS_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };

        var folder = DataFolder.Resolve(cli, name => variables.GetValueOrDefault(name), "/home/player");

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_data_dir_is_made_absolute()
    {
        // With no variables set, "saves" is joined to the current directory, not to the home
        // directory.
        var folder = DataFolder.Resolve("saves", _ => null, "/home/player");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }
}
