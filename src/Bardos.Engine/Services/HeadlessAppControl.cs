namespace Bardos.Engine.Services;

/// <summary>Records quit requests and frame pacing; reports the desktop platform unless told otherwise.</summary>
public sealed class HeadlessAppControl : IAppControl
{
    public int PlatformId { get; set; }

    public int TargetFrameRate { get; set; } = -1;

    public bool VSync { get; set; } = true;

    public bool ScreenNeverSleeps { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
