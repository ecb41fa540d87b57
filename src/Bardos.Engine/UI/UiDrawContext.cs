using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>What an element needs to draw itself: the sink and the canvas-to-screen scale.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext()
    {
    }

    public IUiDrawSink Sink { get; internal set; } = null!;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; internal set; } = 1f;

    public ITextMeasurer TextMeasurer { get; internal set; } = null!;

    public UiRect ToScreen(UiRect canvasRect) => canvasRect.Scaled(Scale);

    public Vec2 ToScreen(Vec2 canvasPoint) => canvasPoint * Scale;
}
