using Bardos.Engine.Audio;
using Bardos.Engine.Cameras;
using Bardos.Engine.Events;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Engine.Tweening;
using Bardos.Engine.UI;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Engine.Hosting;

/// <summary>
/// The engine's whole static state, and the one reset that tests call between cases: the engine's own list,
/// then the handlers a host registered for its class-wide state (the game registers one list at boot).
/// </summary>
public static class EngineRuntime
{
    private static readonly List<Action> ResetHandlers = [];

    /// <summary>
    /// Adds a reset for state kept outside the engine (the game's class-wide fields). Handlers are kept for the
    /// life of the process and run, in the order added, at the end of every test reset, when the engine's own
    /// state is already clean. Adding the same handler again does nothing.
    /// </summary>
    public static void AddResetHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!ResetHandlers.Contains(handler))
        {
            ResetHandlers.Add(handler);
        }
    }

    public static void RemoveResetHandler(Action handler) => ResetHandlers.Remove(handler);

    /// <summary>The engine's reset (see <see cref="ResetEngine"/>), then every reset handler.</summary>
    public static void ResetForTests()
    {
        ResetEngine();
        foreach (var handler in ResetHandlers.ToArray())
        {
            handler();
        }
    }

    /// <summary>
    /// Forgets every object (no hooks run) and the listeners its components left on callback lists, every scene, routine, contact, camera, renderer, input and loop hook;
    /// resets the clocks and the time scale; puts headless services back; gives the UI, the tweens and the
    /// mixer a fresh start, hooked into the loop again. Runs no reset handler, so state outside the engine stays.
    /// </summary>
    public static void ResetEngine()
    {
        RoutineRunner.Reset();
        CallbackListRegistry.ForgetComponentListeners();
        ObjectRegistry.Reset();
        SceneManager.Reset();
        ContactSystem.Reset();
        Physics.Physics.Reset();
        Camera.Reset();
        WorldDrawer.Reset();
        ArtLibrary.Reset();
        Screen.Reset();
        EngineInput.Reset();
        Time.Reset();
        EngineLoop.Reset();
        AppLifecycle.Reset();
        HookErrors.Reset();
        GameServices.UseHeadless();
        UiSystem.Reset();
        Tweens.Reset();
        AudioSystem.Reset();
    }
}
