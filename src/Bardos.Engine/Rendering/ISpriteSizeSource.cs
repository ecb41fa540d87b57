using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>Tells the pixel size of a piece of art by its path.</summary>
public interface ISpriteSizeSource
{
    /// <summary>Width and height in the art's own pixels, or null when there is no such art.</summary>
    Vec2? GetPixelSize(string path);
}
