using System.Numerics;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>
/// What the engine asks of a drawing backend, once per frame, in this order: BeginFrame, BeginWorld,
/// world drawing, EndWorld, BeginScreen, screen drawing, EndFrame. Drawing only reads game state.
/// World calls are in world units (y up); screen calls are in pixels from the top-left (y down).
/// </summary>
public interface IRenderer
{
    void BeginFrame(int width, int height, Color32 clearColor);

    void BeginWorld(CameraView view);

    /// <summary>
    /// Draws a sprite. The matrix maps the sprite's unit square, (0,0) its bottom-left corner and (1,1) its
    /// top-right, into world units: size, pivot, flips, scale, rotation and position are all in it.
    /// </summary>
    void DrawSprite(Sprite sprite, Matrix3x2 spriteLocalToWorld, Color32 tint);

    /// <summary>Draws a line through world points, one colour per point, blended along the segments.</summary>
    void DrawPolyline(ReadOnlySpan<Vec2> points, ReadOnlySpan<Color32> colors, float width);

    void EndWorld();

    void BeginScreen();

    void DrawRect(RectF rect, Color32 color, float cornerRadius = 0f);

    void DrawRectOutline(RectF rect, Color32 color, float thickness = 1f, float cornerRadius = 0f);

    /// <summary>Draws text with its top-left corner at the position; size is the line height in pixels.</summary>
    void DrawText(string text, Vec2 position, float size, Color32 color);

    /// <summary>
    /// Draws outlined text: four copies in the outline colour moved <paramref name="distance"/> pixels left, right,
    /// up and down, then the text over them. A backend may draw the same picture in one go.
    /// </summary>
    void DrawOutlinedText(string text, Vec2 position, float size, Color32 color, Color32 outline, float distance)
    {
        DrawText(text, position + new Vec2(-distance, 0f), size, outline);
        DrawText(text, position + new Vec2(distance, 0f), size, outline);
        DrawText(text, position + new Vec2(0f, -distance), size, outline);
        DrawText(text, position + new Vec2(0f, distance), size, outline);
        DrawText(text, position, size, color);
    }

    /// <summary>Width and height in pixels the text would take at that size.</summary>
    Vec2 MeasureText(string text, float size);

    /// <summary>Draws a sprite stretched over a screen rectangle, cut to the fill amount (0..1) and turned about the rectangle's centre.</summary>
    void DrawSpriteScreen(Sprite sprite, RectF rect, Color32 tint, float fillAmount = 1f, FillMethod fillMethod = FillMethod.Horizontal, float rotationDegrees = 0f);

    /// <summary>Limits screen drawing to the rectangle (intersected with any clip already pushed).</summary>
    void PushClip(RectF rect);

    void PopClip();

    /// <summary>
    /// Says that what was drawn so far this frame (a popup's veil last) lies under a popup. A backend may keep
    /// a copy of it and, while the same calls come again, draw the copy instead.
    /// </summary>
    void EndBackdrop()
    {
    }

    void EndFrame();
}
