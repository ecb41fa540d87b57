using Bardos.Engine.Cameras;
using Bardos.Engine.Events;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Timing;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Engine.Hosting;

/// <summary>
/// One frame of the game, in a fixed order:
/// 1. input is taken in (then <see cref="AfterInput"/>);
/// 2. Start for components that became runnable;
/// 3. fixed steps owed by the accumulator, each FixedUpdate followed by contact detection;
/// 4. Update (then <see cref="AfterUpdate"/>);
/// 5. routines and delayed calls;
/// 6. LateUpdate (then <see cref="AfterLateUpdate"/>);
/// 7. the apply point: due destroys, scene loads, then the wake-up of new objects;
/// 8. drawing, which only reads.
/// </summary>
public static class EngineLoop
{
    /// <summary>Where the frame is drawn; null draws nothing.</summary>
    public static IRenderer? Renderer { get; set; }

    /// <summary>For engine systems that act on fresh input before any component (the UI's pointer routing).</summary>
    public static CallbackList AfterInput { get; } = new();

    /// <summary>For engine systems that step after every Update (tweens, animation players).</summary>
    public static CallbackList AfterUpdate { get; } = new();

    /// <summary>For engine systems that step at the very end of the frame's logic (audio time).</summary>
    public static CallbackList AfterLateUpdate { get; } = new();

    /// <summary>Screen-space drawing after the world (the UI), between BeginScreen and EndFrame.</summary>
    public static CallbackList<IRenderer> DrawScreen { get; } = new();

    /// <summary>Asked before the world is drawn whether something on the screen layer hides all of it (an opaque full-screen panel).</summary>
    public static List<Func<bool>> WorldHiders { get; } = [];

    /// <summary>Fixed steps the latest frame ran.</summary>
    public static int FixedStepsLastFrame { get; private set; }

    public static void Frame(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        EngineInput.BeginFrame();
        AfterInput.Raise();

        ObjectRegistry.RunStarts();

        var steps = Time.TakeFixedSteps();
        FixedStepsLastFrame = steps;
        for (var i = 0; i < steps; i++)
        {
            Time.BeginFixedStep();
            try
            {
                ObjectRegistry.RunHook(Hook.FixedUpdate);
                ContactSystem.Detect();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        ObjectRegistry.RunHook(Hook.Update);
        AfterUpdate.Raise();
        RoutineRunner.Step();
        ObjectRegistry.RunHook(Hook.LateUpdate);
        AfterLateUpdate.Raise();

        ObjectRegistry.ApplyChanges();

        var renderer = Renderer;
        if (renderer is not null)
        {
            Draw(renderer);
        }
    }

    /// <summary>Runs the apply point outside a frame, so objects made before the first frame are awake.</summary>
    public static void ApplyChanges() => ObjectRegistry.ApplyChanges();

    /// <summary>Draws the current state: the world through the main camera, then the screen layers.</summary>
    public static void Draw(IRenderer renderer)
    {
        var camera = Camera.Main;
        renderer.BeginFrame(Screen.Width, Screen.Height, camera?.BackgroundColor ?? Color32.Black);
        if (!WorldHidden())
        {
            WorldDrawer.Draw(renderer, camera);
        }

        renderer.BeginScreen();
        DrawScreen.Raise(renderer);
        renderer.EndFrame();
    }

    private static bool WorldHidden()
    {
        foreach (var hides in WorldHiders)
        {
            if (hides())
            {
                return true;
            }
        }

        return false;
    }

    internal static void Reset()
    {
        WorldHiders.Clear();
        Renderer = null;
        AfterInput.Clear();
        AfterUpdate.Clear();
        AfterLateUpdate.Clear();
        DrawScreen.Clear();
        FixedStepsLastFrame = 0;
    }
}
