using Bardos.Engine.Cameras;
using Bardos.Engine.Events;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Engine.Hosting;

/// <summary>The engine's whole static state, and the one reset that tests call between cases.</summary>
public static class EngineRuntime
{
    private static readonly List<Action> ResetHandlers = [];

    /// <summary>
    /// Adds a reset for state kept outside the engine core (tweens, UI, audio, the game's class-wide fields).
    /// Handlers are kept for the life of the process and run, in the order added, at the end of every reset,
    /// when the engine's own state is already clean; a handler may re-register its loop hooks there.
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

    /// <summary>
    /// Forgets every object (no hooks run) and the listeners its components left on callback lists, every scene, routine, contact, camera, renderer, input and loop hook;
    /// resets the clocks and the time scale; puts headless services back. Then runs the reset handlers.
    /// </summary>
    public static void ResetForTests()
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
        foreach (var handler in ResetHandlers.ToArray())
        {
            handler();
        }
    }
}
