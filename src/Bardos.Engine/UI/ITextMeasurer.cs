using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>Measures text in canvas units; the desktop backend measures with its font.</summary>
public interface ITextMeasurer
{
    Vec2 Measure(string text, float fontSize);
}
