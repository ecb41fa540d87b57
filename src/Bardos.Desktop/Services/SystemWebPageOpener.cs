using System.ComponentModel;
using System.Diagnostics;
using Bardos.Engine.Logging;
using Bardos.Engine.Services;

namespace Bardos.Desktop.Services;

/// <summary>
/// Opens web pages with the system's opener (xdg-open on Linux, open on macOS). The address is passed as
/// one argument with no shell in between, and only plain http(s) addresses are opened at all.
/// </summary>
public sealed class SystemWebPageOpener : IWebPageOpener
{
    private readonly string _opener;

    public SystemWebPageOpener(string? opener = null)
    {
        _opener = opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }

    /// <summary>The start request for an address, or null when it is not a plain http(s) address.</summary>
    public ProcessStartInfo? StartInfoFor(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return null;
        }

        var info = new ProcessStartInfo(_opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    public void Open(string url)
    {
        var info = StartInfoFor(url);
        if (info is null)
        {
            Log.Warning($"Not opening '{url}': only http(s) addresses are opened");
            return;
        }

        try
        {
            using var process = Process.Start(info);
            Log.Info($"Opened {info.ArgumentList[0]}");
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Could not open {info.ArgumentList[0]} with {_opener}: {e.Message}");
        }
    }
}
