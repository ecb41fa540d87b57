using System.Numerics;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// An orthographic view of the world: the point at the screen's centre and the half-height of
/// the view in world units. World y points up, screen y points down.
/// </summary>
public readonly record struct WorldView(Vector2 Center, float OrthographicSize, int ScreenWidth, int ScreenHeight)
{
    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0 ? ScreenHeight / (2f * OrthographicSize) : 1f;

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            ScreenWidth * 0.5f + (world.X - Center.X) * ppu,
            ScreenHeight * 0.5f - (world.Y - Center.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            Center.X + (screen.X - ScreenWidth * 0.5f) / ppu,
            Center.Y - (screen.Y - ScreenHeight * 0.5f) / ppu);
    }
}
