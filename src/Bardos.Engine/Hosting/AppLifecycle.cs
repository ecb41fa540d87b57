using Bardos.Engine.Events;
using Bardos.Engine.Objects;

namespace Bardos.Engine.Hosting;

/// <summary>
/// The app being sent to the background and back, and quitting. The host reports these; every runnable
/// component hears OnApplicationPause / OnApplicationQuit at once, then the listeners of the lists.
/// </summary>
public static class AppLifecycle
{
    /// <summary>True while the app is in the background.</summary>
    public static bool IsPaused { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>Raised with true when the app goes to the background, false when it comes back.</summary>
    public static CallbackList<bool> Paused { get; } = new();

    public static CallbackList Quitting { get; } = new();

    /// <summary>Called by the host; repeating the current state does nothing.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        ObjectRegistry.RunApplicationPause(paused);
        Paused.Raise(paused);
    }

    /// <summary>Called once by the host before it closes.</summary>
    public static void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        ObjectRegistry.RunApplicationQuit();
        Quitting.Raise();
    }

    internal static void Reset()
    {
        IsPaused = false;
        IsQuitting = false;
        Paused.Clear();
        Quitting.Clear();
    }
}
