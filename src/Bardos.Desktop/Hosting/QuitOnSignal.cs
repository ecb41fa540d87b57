using System.Runtime.InteropServices;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (a logout, a system shutdown, Ctrl+C) into the game's own quit, so the
/// window loop ends the way the quit popup ends it: the app goes to the background, quits, and the save is
/// closed and checkpointed. A second signal is not held back, so a stuck game can still be stopped.
/// </summary>
public sealed class QuitOnSignal : IDisposable
{
    private static volatile bool _requested;
    private readonly List<PosixSignalRegistration> _registrations = [];

    private QuitOnSignal()
    {
    }

    /// <summary>Whether a signal asked the game to quit.</summary>
    public static bool Requested => _requested;

    public static QuitOnSignal Install()
    {
        _requested = false;
        var handler = new QuitOnSignal();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                handler._registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the others still work.
            }
        }

        return handler;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (_requested)
        {
            return;
        }

        _requested = true;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: quitting as the quit button does.");
    }
}
