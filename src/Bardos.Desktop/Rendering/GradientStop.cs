using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>A colour (premultiplied) at a height down a picture, 0 at its top and 1 at its bottom.</summary>
public readonly record struct GradientStop(float V, Color Color);
