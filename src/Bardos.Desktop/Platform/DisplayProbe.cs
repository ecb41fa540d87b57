using System.Runtime.InteropServices;

namespace Bardos.Desktop.Platform;

/// <summary>
/// Checks that a graphical display can be opened before raylib tries. raylib ends the whole process
/// inside window creation when it cannot open one, so this is the only chance to say why.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>The first words of the one line printed when there is no display.</summary>
    public const string MessagePrefix = "Bardos needs a graphical display: ";

    /// <summary>Returns null when a window can be opened, otherwise the reason why not.</summary>
    public static string? FindProblem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland))
        {
            return "neither DISPLAY nor WAYLAND_DISPLAY is set.";
        }

        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        // The window goes through X11 (directly or through XWayland), so an X connection must open.
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return string.IsNullOrEmpty(display)
                    ? $"WAYLAND_DISPLAY is '{wayland}' but no X server (XWayland) answers and DISPLAY is not set."
                    : $"cannot open the X display '{display}'.";
            }

            // raylib draws with OpenGL through GLX; without it window creation fails and the process crashes.
            var hasGlx = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
            _ = XCloseDisplay(connection);
            return hasGlx ? null : $"the X display '{display}' has no OpenGL (GLX) support.";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"the X11 client library (libX11.so.6) cannot be loaded ({ex.GetType().Name}).";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
