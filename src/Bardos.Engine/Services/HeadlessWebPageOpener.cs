namespace Bardos.Engine.Services;

/// <summary>Records the addresses it was asked to open.</summary>
public sealed class HeadlessWebPageOpener : IWebPageOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
