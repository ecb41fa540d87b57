namespace Bardos.Engine.Services;

/// <summary>The app's own controls: quitting, which platform it runs on, and frame pacing.</summary>
public interface IAppControl
{
    /// <summary>0 on the desktop development build; another number on a device.</summary>
    int PlatformId { get; }

    int TargetFrameRate { get; set; }

    bool VSync { get; set; }

    /// <summary>Keeps the screen from dimming while the game runs.</summary>
    bool ScreenNeverSleeps { get; set; }

    bool QuitRequested { get; }

    void Quit();
}
