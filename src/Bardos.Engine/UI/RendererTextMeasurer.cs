using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.UI;

/// <summary>
/// Measures with the engine's renderer (its real font); headless, with no renderer or the null one, the UI's
/// own approximation is used so layouts come out the same in every test.
/// </summary>
public sealed class RendererTextMeasurer : ITextMeasurer
{
    private readonly ApproximateTextMeasurer _fallback = new();

    public Vec2 Measure(string text, float fontSize) =>
        EngineLoop.Renderer is { } renderer and not NullRenderer
            ? renderer.MeasureText(text, fontSize)
            : _fallback.Measure(text, fontSize);
}
