/*
 * Fades fill and outline by the given alpha, scales corner radius and outline width to the screen,
 * and sends both as one rectangle command.
 */
namespace Bardos.Engine.UI;

/// <summary>A coloured box, optionally rounded and outlined; blocks the pointer.</summary>
public class UiPanel : UiElement
{
    public UiPanel(string name)
        : base(name)
    {
        RaycastTarget = true;
    }

    public UiColor Color { get; set; } = UiColor.White;

    public float CornerRadius { get; set; }

    public UiColor OutlineColor { get; set; } = UiColor.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>
    /// Rounded corners or rotation leave parts of the box unpainted, so either rules this out.
    /// </summary>
    protected internal override bool PaintsOpaqueBox => Color.A >= 1f && CornerRadius <= 0f && Rotation == 0f;

    /// <summary>
    /// Excludes PaintsOpaqueBox: alpha 0.5 is a veil, 1 is opaque, 0 is neither.
    /// </summary>
    protected internal override bool PaintsVeil => Color.A is > 0f and < 1f && CornerRadius <= 0f && Rotation == 0f;

    protected internal override void DrawSelf(UiDrawContext context, float alpha)
    {
        var color = Color.Fade(alpha);
        var outline = OutlineColor.Fade(alpha);
        // A clear fill still draws when a visible outline has width.
        if (color.A <= 0f && (outline.A <= 0f || OutlineWidth <= 0f))
        {
            return;
        }

        context.Sink.DrawRect(new UiRectCommand(
            context.ToScreen(Rect),
            color,
            CornerRadius * context.Scale * ScaleToCanvas.Y,
            outline,
            OutlineWidth * context.Scale * ScaleToCanvas.Y,
            Rotation,
            ScreenPivot(context)));
    }
}
