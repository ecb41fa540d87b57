using System.Numerics;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>
/// What an orthographic camera sees this frame: the world point at the centre of the screen, half the
/// visible height in world units, and the screen size in pixels. Screen pixels have y growing down.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vec2 center, float halfHeight, int screenWidth, int screenHeight, Color32 background)
    {
        Center = center;
        HalfHeight = halfHeight;
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        Background = background;
    }

    public Vec2 Center { get; }

    public float HalfHeight { get; }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public Color32 Background { get; }

    public float Aspect => ScreenWidth / (float)ScreenHeight;

    public float HalfWidth => HalfHeight * Aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => HalfHeight > 0f ? ScreenHeight / (2f * HalfHeight) : 0f;

    /// <summary>The visible world rectangle.</summary>
    public RectF WorldRect => new(Center.X - HalfWidth, Center.Y - HalfHeight, 2f * HalfWidth, 2f * HalfHeight);

    /// <summary>Maps world x/y to screen pixels (y down), for backends that draw in pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var k = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-Center.X, -Center.Y)
                * Matrix3x2.CreateScale(k, -k)
                * Matrix3x2.CreateTranslation(ScreenWidth * 0.5f, ScreenHeight * 0.5f);
        }
    }

    public Vec2 WorldToScreen(Vec2 world)
    {
        var k = PixelsPerUnit;
        return new Vec2(
            (ScreenWidth * 0.5f) + ((world.X - Center.X) * k),
            (ScreenHeight * 0.5f) - ((world.Y - Center.Y) * k));
    }

    public Vec2 ScreenToWorld(Vec2 screen)
    {
        var k = PixelsPerUnit;
        if (k == 0f)
        {
            return Center;
        }

        return new Vec2(
            Center.X + ((screen.X - (ScreenWidth * 0.5f)) / k),
            Center.Y - ((screen.Y - (ScreenHeight * 0.5f)) / k));
    }
}
