using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bardos.Desktop.Audio;

/// <summary>
/// On a machine with no sound card the ALSA library prints a screenful of configuration errors while
/// the sound device is probed. We already say in one line that the game plays silently, so ALSA's own
/// error printer is replaced with one that prints nothing.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        _installed = true;
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing would print either.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler takes a printf-style list after the format; the extra arguments are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
