using System.Numerics;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>A renderer that draws nothing and counts what it was asked to draw, for headless runs and tests.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>Rough width of one character as a share of the text size, so layouts have something to measure.</summary>
    public const float CharacterWidth = 0.5f;

    private int _clipDepth;

    public int Frames { get; private set; }

    public int SpritesDrawn { get; private set; }

    public int LinesDrawn { get; private set; }

    public int ScreenItemsDrawn { get; private set; }

    /// <summary>Sprites drawn in the latest frame, in drawing order.</summary>
    public List<Sprite> LastFrameSprites { get; } = [];

    public CameraView LastView { get; private set; }

    public void BeginFrame(int width, int height, Color32 clearColor)
    {
        Frames++;
        LastFrameSprites.Clear();
    }

    public void BeginWorld(CameraView view) => LastView = view;

    public void DrawSprite(Sprite sprite, Matrix3x2 spriteLocalToWorld, Color32 tint)
    {
        SpritesDrawn++;
        LastFrameSprites.Add(sprite);
    }

    public void DrawPolyline(ReadOnlySpan<Vec2> points, ReadOnlySpan<Color32> colors, float width) => LinesDrawn++;

    public void EndWorld()
    {
    }

    public void BeginScreen()
    {
    }

    public void DrawRect(RectF rect, Color32 color, float cornerRadius = 0f) => ScreenItemsDrawn++;

    public void DrawRectOutline(RectF rect, Color32 color, float thickness = 1f, float cornerRadius = 0f) => ScreenItemsDrawn++;

    public void DrawText(string text, Vec2 position, float size, Color32 color) => ScreenItemsDrawn++;

    public Vec2 MeasureText(string text, float size) => new(text.Length * size * CharacterWidth, size);

    public void DrawSpriteScreen(Sprite sprite, RectF rect, Color32 tint, float fillAmount = 1f, FillMethod fillMethod = FillMethod.Horizontal, float rotationDegrees = 0f) =>
        ScreenItemsDrawn++;

    public void PushClip(RectF rect) => _clipDepth++;

    public void PopClip()
    {
        if (_clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        _clipDepth--;
    }

    public void EndFrame()
    {
        if (_clipDepth != 0)
        {
            throw new InvalidOperationException("A clip was pushed and not popped this frame.");
        }
    }
}
