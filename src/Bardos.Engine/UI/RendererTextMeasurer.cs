using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>Measures with the engine's renderer (its real font) when there is one, else approximately.</summary>
public sealed class RendererTextMeasurer : ITextMeasurer
{
    private readonly ApproximateTextMeasurer _fallback = new();

    public Vec2 Measure(string text, float fontSize) =>
        EngineLoop.Renderer?.MeasureText(text, fontSize) ?? _fallback.Measure(text, fontSize);
}
