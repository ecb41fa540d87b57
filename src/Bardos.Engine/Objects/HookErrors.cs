using Bardos.Engine.Logging;

namespace Bardos.Engine.Objects;

/// <summary>
/// What happens when a hook, routine or listener called by the engine throws. The game keeps running
/// (one faulty component must not stop the frame) and the error is logged; the headless host turns
/// rethrowing on so that a test sees the fault instead of a quiet log line.
/// </summary>
public static class HookErrors
{
    /// <summary>When true, the first error is rethrown out of the frame after being logged.</summary>
    public static bool Rethrow { get; set; }

    /// <summary>Errors reported since the last reset.</summary>
    public static int Count { get; private set; }

    public static void Report(object source, string where, Exception error)
    {
        Count++;
        Log.Error($"{where} of {source} failed: {error}");
        if (Rethrow)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error).Throw();
        }
    }

    internal static void Reset()
    {
        Rethrow = false;
        Count = 0;
    }
}
