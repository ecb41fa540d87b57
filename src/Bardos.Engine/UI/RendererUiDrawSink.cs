using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.UI;

/// <summary>
/// Hands the UI's draw calls to the engine's renderer. Text alignment is worked out here with the renderer's
/// own measure; outlines are four offset copies under the text (drawn by the renderer, which may cache them), shadows one. The renderer cannot turn
/// rectangles, so only sprites honour rotation; reversed fills are drawn as cut pieces of a stretched sprite.
/// </summary>
public sealed class RendererUiDrawSink : IUiDrawSink
{
    public IRenderer Renderer { get; set; } = null!;

    public static Color32 ToColor32(UiColor color) => Color32.FromFloats(color.R, color.G, color.B, color.A);

    public static RectF ToRectF(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    public void DrawRect(in UiRectCommand command)
    {
        var rect = ToRectF(command.Rect);
        if (command.Color.A > 0f)
        {
            Renderer.DrawRect(rect, ToColor32(command.Color), command.CornerRadius);
        }

        if (command.OutlineWidth > 0f && command.OutlineColor.A > 0f)
        {
            Renderer.DrawRectOutline(rect, ToColor32(command.OutlineColor), command.OutlineWidth, command.CornerRadius);
        }
    }

    public void DrawSprite(in UiSpriteCommand command)
    {
        var color = ToColor32(command.Color);
        if (command.ArtPath == null)
        {
            // Plain colour: the cut rectangle is the whole story (a radial fill shows whole).
            Renderer.DrawRect(ToRectF(command.FillRect), color);
            return;
        }

        var sprite = ArtLibrary.GetSprite(command.ArtPath);
        switch (command.Fill)
        {
            case UiFillMethod.Horizontal when !command.FillReversed:
                Renderer.DrawSpriteScreen(sprite, ToRectF(command.Rect), color, command.FillAmount, FillMethod.Horizontal, command.Rotation);
                break;
            case UiFillMethod.Vertical when !command.FillReversed:
                Renderer.DrawSpriteScreen(sprite, ToRectF(command.Rect), color, command.FillAmount, FillMethod.Vertical, command.Rotation);
                break;
            case UiFillMethod.Radial360:
                Renderer.DrawSpriteScreen(sprite, ToRectF(command.Rect), color, command.FillAmount, FillMethod.Radial360, command.Rotation);
                break;
            default:
                Renderer.DrawSpriteScreen(sprite, ToRectF(command.FillRect), color, 1f, FillMethod.Horizontal, command.Rotation);
                break;
        }
    }

    public void DrawText(in UiTextCommand command)
    {
        var size = Renderer.MeasureText(command.Text, command.FontSize);
        var rect = command.Rect;
        var x = ((int)command.Alignment % 3) switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - size.X) / 2f),
            _ => rect.Right - size.X,
        };
        var y = ((int)command.Alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - size.Y) / 2f),
            _ => rect.Bottom - size.Y,
        };
        var at = new Vec2(x, y);
        var effect = ToColor32(command.EffectColor);
        if (command.Effect == UiTextEffect.Outline && command.EffectDistance > 0f)
        {
            Renderer.DrawOutlinedText(command.Text, at, command.FontSize, ToColor32(command.Color), effect, command.EffectDistance);
            return;
        }

        if (command.Effect == UiTextEffect.Shadow)
        {
            Renderer.DrawText(command.Text, at + new Vec2(command.EffectDistance, command.EffectDistance), command.FontSize, effect);
        }

        Renderer.DrawText(command.Text, at, command.FontSize, ToColor32(command.Color));
    }

    public void PushClip(UiRect screenRect) => Renderer.PushClip(ToRectF(screenRect));

    public void PopClip() => Renderer.PopClip();

    public void EndBackdrop() => Renderer.EndBackdrop();
}
