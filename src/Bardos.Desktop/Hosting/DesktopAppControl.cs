using Bardos.Engine.Services;

namespace Bardos.Desktop.Hosting;

/// <summary>The app controls on the desktop: quitting closes the window; the frame rate drives the host's pacing.</summary>
public sealed class DesktopAppControl : IAppControl
{
    public DesktopAppControl(int targetFrameRate)
    {
        TargetFrameRate = targetFrameRate;
    }

    /// <summary>The desktop build is platform 0.</summary>
    public int PlatformId => 0;

    /// <summary>Frames per second the host holds to; 0 or less runs uncapped.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>The host paces frames itself, so this is only remembered.</summary>
    public bool VSync { get; set; }

    /// <summary>A desktop window does not dim the screen on its own; remembered only.</summary>
    public bool ScreenNeverSleeps { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
