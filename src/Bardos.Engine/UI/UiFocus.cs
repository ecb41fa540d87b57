using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>
/// The keyboard's way to the buttons: Tab moves a visible ring to the next tappable button in front (Shift+Tab
/// back), Enter presses it. Only buttons the mouse could tap take the ring: shown, interactable, not covered,
/// and not the full-window play area (the tap keys reach that by themselves). A mouse press hides the ring,
/// and it goes when its button does.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Canvas units between a button's edge and its ring.</summary>
    public const float RingGap = 8f;

    /// <summary>Width of the ring in canvas units.</summary>
    public const float RingWidth = 7f;

    public static readonly UiColor RingColor = new(1f, 0.93f, 0.25f, 1f);

    private static readonly UiColor RingShadow = new(0.1f, 0.08f, 0.2f, 0.85f);

    private readonly List<UiButton> _candidates = [];

    /// <summary>The button with the ring, or null when none is shown.</summary>
    public UiButton? Focused { get; private set; }

    public bool IsShown => Focused != null;

    public void Hide() => Focused = null;

    /// <summary>Moves the ring one button on (or back); from no ring, to the first (or last) button.</summary>
    public void Move(UiRoot root, bool backwards)
    {
        Collect(root);
        if (_candidates.Count == 0)
        {
            Focused = null;
            return;
        }

        var index = Focused == null ? -1 : _candidates.IndexOf(Focused);
        if (index < 0)
        {
            index = backwards ? _candidates.Count - 1 : 0;
        }
        else
        {
            index = (index + (backwards ? -1 : 1) + _candidates.Count) % _candidates.Count;
        }

        Focused = _candidates[index];
    }

    /// <summary>Drops the ring when its button can no longer be tapped (hidden, covered by a popup, disabled).</summary>
    public void Validate(UiRoot root)
    {
        if (Focused != null && !IsTappable(root, Focused))
        {
            Focused = null;
        }
    }

    /// <summary>Presses the focused button as a tap on it would; false with no ring.</summary>
    public bool PressFocused()
    {
        if (Focused == null)
        {
            return false;
        }

        Focused.Click();
        return true;
    }

    public void Draw(UiDrawContext context)
    {
        if (Focused == null)
        {
            return;
        }

        var rect = Focused.Rect;
        var ring = new UiRect(rect.X - RingGap, rect.Y - RingGap, rect.Width + (2f * RingGap), rect.Height + (2f * RingGap));
        var screen = context.ToScreen(ring);
        var width = MathF.Max(2f, RingWidth * context.Scale);
        var radius = MathF.Min(screen.Width, screen.Height) * 0.25f;
        var shadow = new UiRect(screen.X - width, screen.Y - width, screen.Width + (2f * width), screen.Height + (2f * width));
        context.Sink.DrawRect(new UiRectCommand(shadow, UiColor.Clear, radius + width, RingShadow, width, 0f, Vec2.Zero));
        context.Sink.DrawRect(new UiRectCommand(screen, UiColor.Clear, radius, RingColor, width, 0f, Vec2.Zero));
    }

    private static bool IsTappable(UiRoot root, UiButton button)
    {
        if (!button.ActiveInHierarchy || !button.Interactable || button.Rect.Width <= 0f || button.Rect.Height <= 0f
            || root.CoversCanvas(button.Rect))
        {
            return false;
        }

        var hit = root.HitTestCanvas(button.Rect.Center);
        return hit != null && hit.IsSelfOrDescendantOf(button);
    }

    private void Collect(UiRoot root)
    {
        _candidates.Clear();
        Collect(root, root.Canvas);
    }

    private void Collect(UiRoot root, UiElement element)
    {
        if (!element.Active)
        {
            return;
        }

        if (element is UiButton button && IsTappable(root, button))
        {
            _candidates.Add(button);
        }

        foreach (var child in element.Children)
        {
            Collect(root, child);
        }
    }
}
