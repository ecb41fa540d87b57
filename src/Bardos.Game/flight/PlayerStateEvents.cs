using Bardos.Engine.Hosting;
namespace Bardos.Game.Flight;

/// <summary>
/// The two events the states raise toward the integrator: a dive tap and a contact. The integrator
/// listens; raising with nobody listening does nothing.
/// </summary>
public static class PlayerStateEvents
{
    // Tests start from a clean slate: the engine's reset clears this too.
    static PlayerStateEvents() => EngineRuntime.AddResetHandler(ResetForTests);

    public static Action? Dive;
    public static Action? Bounce;

    /// <summary>Starts the crash timer: run the action after this many seconds of real time.</summary>
    public static Action<float, Action>? AfterRealSeconds;

    public static void ResetForTests()
    {
        Dive = null;
        Bounce = null;
        AfterRealSeconds = null;
    }
}
