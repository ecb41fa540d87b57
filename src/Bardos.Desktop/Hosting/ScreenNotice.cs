using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// A message to the player laid over everything on screen, such as the news that a damaged save was
/// restored from its backup. It stays until the player closes it with a tap (or Space, Enter, a pad's A)
/// or Escape; the tap that closes it does nothing else.
/// </summary>
public sealed class ScreenNotice : IDisposable
{
    private static readonly UiColor Veil = new(0.1f, 0.08f, 0.16f, 0.55f);
    private static readonly UiColor Panel = new(0.17f, 0.13f, 0.25f, 0.96f);
    private static readonly UiColor Edge = new(1f, 0.78f, 0.24f, 1f);

    private readonly UiButton _overlay;
    private readonly Action _keepOnTop;
    private bool _closed;

    public ScreenNotice(string message)
    {
        _overlay = Build(message);
        _overlay.OnClick.Add(Close);
        _keepOnTop = KeepOnTop;
        EngineLoop.AfterLateUpdate.Add(_keepOnTop);
        KeepOnTop();
    }

    /// <summary>Whether the player has closed the notice.</summary>
    public bool Closed => _closed;

    public void Dispose()
    {
        EngineLoop.AfterLateUpdate.Remove(_keepOnTop);
        _overlay.SetParent(null);
    }

    private void Close()
    {
        _closed = true;
        Dispose();
    }

    // The game may rebuild its screens after the notice was made: it is put back in front every frame.
    private void KeepOnTop()
    {
        if (_closed)
        {
            return;
        }

        var canvas = UiSystem.Root.Canvas;
        if (_overlay.Parent != canvas)
        {
            UiSystem.Root.Add(_overlay);
        }

        if (canvas.Children[^1] != _overlay)
        {
            _overlay.SetAsLastSibling();
        }
    }

    private UiButton Build(string message)
    {
        // A full-window button: the mouse and the tap keys land on it, not on the game under it.
        var overlay = new CloseOnEscape("ScreenNotice", Close) { Color = Veil, PressedTint = UiColor.White, RaycastTarget = true };
        overlay.Stretch();
        var panel = overlay.Add(new UiPanel("Panel") { Color = Panel, CornerRadius = 36f, OutlineColor = Edge, OutlineWidth = 6f, RaycastTarget = false });
        panel.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(1400f, 300f));
        var text = panel.Add(new UiLabel("Message", message) { FontSize = 44f, Color = UiColor.White, RaycastTarget = false });
        text.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 40f), new Vec2(1300f, 150f), new Vec2(0.5f, 0f));
        var hint = panel.Add(new UiLabel("Hint", "Tap or press Esc to close") { FontSize = 32f, Color = Edge, RaycastTarget = false });
        hint.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -30f), new Vec2(1300f, 50f), new Vec2(0.5f, 1f));
        return overlay;
    }

    /// <summary>The overlay's button, which also answers Escape (before any screen can take the key).</summary>
    private sealed class CloseOnEscape(string name, Action close) : UiButton(name)
    {
        protected override void OnUpdate(float deltaTime)
        {
            base.OnUpdate(deltaTime);
            if (ActiveInHierarchy && BaseUI.ConsumeBackKey())
            {
                close();
            }
        }
    }
}
