using Bardos.Desktop.CommandLine;
using Raylib_cs;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Switches the open window between a window and full screen (F11) and knows the state to remember: the
/// last windowed size, which the window gets back when full screen ends.
/// </summary>
public sealed class WindowMode
{
    private WindowSize _windowed;

    public WindowMode(WindowSize windowed) => _windowed = windowed;

    public bool IsFullscreen => Raylib.IsWindowFullscreen();

    /// <summary>The state to remember at exit.</summary>
    public WindowState Current()
    {
        if (!IsFullscreen)
        {
            TrackWindowedSize();
        }

        return new WindowState(_windowed, IsFullscreen);
    }

    public void Toggle()
    {
        if (IsFullscreen)
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            return;
        }

        TrackWindowedSize();
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    private void TrackWindowedSize()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width >= WindowSize.MinSide && height >= WindowSize.MinSide && width <= WindowSize.MaxSide && height <= WindowSize.MaxSide)
        {
            _windowed = new WindowSize(width, height);
        }
    }
}
