using Bardos.Engine.Hosting;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Engine.UI;

/// <summary>
/// The game's one screen UI, wired into the engine loop on first use: right after input it follows the
/// window size and routes the pointer (on real time, so paused screens still scroll and tap), which also
/// answers <see cref="EngineInput.IsPointerOverUi"/> for the game's Update; after LateUpdate it lays out
/// again so changes made by the game this frame are drawn; it draws over the world. The engine reset
/// gives a fresh, empty root.
/// </summary>
public static class UiSystem
{
    private static readonly Action AfterInputAction = AfterInput;
    private static readonly Action AfterLateUpdateAction = AfterLateUpdate;
    private static readonly Action<IRenderer> DrawAction = Draw;
    private static readonly Func<bool> HidesWorldAction = HidesWorld;
    private static readonly RendererUiDrawSink Sink = new();
    private static UiRoot _root = NewRoot();
    private static IRenderer? _measuringRenderer;

    static UiSystem() => Hook();

    public static UiRoot Root => _root;

    private static UiRoot NewRoot() => new(Screen.Width, Screen.Height, new RendererTextMeasurer());

    private static void AfterInput()
    {
        _root.SetScreenSize(Screen.Width, Screen.Height);

        // Labels that size themselves are measured with the current renderer's font.
        if (!ReferenceEquals(EngineLoop.Renderer, _measuringRenderer))
        {
            _measuringRenderer = EngineLoop.Renderer;
            _root.InvalidateLayout();
        }

        _root.Update(EngineInput.PointerPosition, EngineInput.PointerDown, EngineInput.PointerHeld, EngineInput.PointerUp, Time.UnscaledDeltaTime);
        var tab = EngineInput.GetKeyDown(Input.Key.Tab);
        var shift = EngineInput.GetKey(Input.Key.LeftShift) || EngineInput.GetKey(Input.Key.RightShift);
        EngineInput.IsKeyTapOverUi = _root.UpdateKeys(tab && !shift, tab && shift, EngineInput.ConfirmDown, EngineInput.KeyTapDown);
    }

    private static void AfterLateUpdate() => _root.Layout();

    private static void Draw(IRenderer renderer)
    {
        Sink.Renderer = renderer;
        _root.Draw(Sink);
    }

    private static bool HidesWorld() => _root.OpaqueCover() != null;

    private static bool IsOverUi(Mathematics.Vec2 screen) => _root.HitTest(screen) != null;

    private static void Hook()
    {
        if (!EngineLoop.AfterInput.Contains(AfterInputAction))
        {
            EngineLoop.AfterInput.Add(AfterInputAction);
        }

        if (!EngineLoop.AfterLateUpdate.Contains(AfterLateUpdateAction))
        {
            EngineLoop.AfterLateUpdate.Add(AfterLateUpdateAction);
        }

        if (!EngineLoop.DrawScreen.Contains(DrawAction))
        {
            EngineLoop.DrawScreen.Add(DrawAction);
        }

        if (!EngineLoop.WorldHiders.Contains(HidesWorldAction))
        {
            EngineLoop.WorldHiders.Add(HidesWorldAction);
        }

        EngineInput.PointerOverUiTest = IsOverUi;
    }

    /// <summary>A fresh, empty root, hooked into the loop again (the engine reset).</summary>
    internal static void Reset()
    {
        _root = NewRoot();
        Hook();
    }
}
