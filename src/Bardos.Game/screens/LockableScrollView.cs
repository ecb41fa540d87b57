using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>A horizontal scroll view whose dragging can be switched off (a guided step keeps the list still).</summary>
public sealed class LockableScrollView : UiScrollView
{
    public LockableScrollView(string name, UiElement? content = null)
        : base(name, content)
    {
    }

    /// <summary>Whether the player may drag the list.</summary>
    public bool Horizontal { get; set; } = true;

    protected override bool IsDragHandler => Horizontal;
}
