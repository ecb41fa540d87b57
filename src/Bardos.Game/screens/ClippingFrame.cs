using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>An element whose children can be cut to its own rectangle, switched on and off.</summary>
public sealed class ClippingFrame : UiElement
{
    public ClippingFrame(string name)
        : base(name)
    {
    }

    public bool Clipping
    {
        get => ClipsChildren;
        set => ClipsChildren = value;
    }
}
