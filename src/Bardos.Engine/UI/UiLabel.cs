using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>
/// A line (or lines) of text in its rectangle. Sizes are canvas units. Labels let the pointer through unless
/// <see cref="UiElement.RaycastTarget"/> is set. With <see cref="AutoSize"/> the label's size follows its text.
/// </summary>
public class UiLabel : UiElement
{
    private static readonly ApproximateTextMeasurer FallbackMeasurer = new();

    public UiLabel(string name, string text = "")
        : base(name)
    {
        Text = text;
    }

    public string Text { get; set; }

    public float FontSize { get; set; } = 36f;

    public UiColor Color { get; set; } = UiColor.White;

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.Center;

    public UiTextEffect Effect { get; set; }

    public UiColor EffectColor { get; set; } = UiColor.Black;

    /// <summary>Outline thickness or shadow offset, in canvas units.</summary>
    public float EffectDistance { get; set; } = 2f;

    public bool AutoSize { get; set; }

    /// <summary>The text's measured size in canvas units.</summary>
    public Vec2 PreferredSize => (Root?.TextMeasurer ?? FallbackMeasurer).Measure(Text, FontSize);

    protected internal override void PrepareLayout()
    {
        if (AutoSize)
        {
            SizeDelta = PreferredSize;
        }
    }

    protected internal override void DrawSelf(UiDrawContext context, float alpha)
    {
        var color = Color.Fade(alpha);
        if (Text.Length == 0 || color.A <= 0f)
        {
            return;
        }

        var toScreen = context.Scale * ScaleToCanvas.Y;
        context.Sink.DrawText(new UiTextCommand(
            Text,
            context.ToScreen(Rect),
            FontSize * toScreen,
            color,
            Alignment,
            Effect,
            EffectColor.Fade(alpha),
            EffectDistance * toScreen,
            Rotation,
            ScreenPivot(context)));
    }
}
