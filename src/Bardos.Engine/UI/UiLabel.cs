using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>
/// A line (or lines) of text in its rectangle. Sizes are canvas units. Labels let the pointer through unless
/// <see cref="UiElement.RaycastTarget"/> is set. With <see cref="AutoSize"/> the label's size follows its text.
/// </summary>
public class UiLabel : UiElement
{
    private static readonly ApproximateTextMeasurer FallbackMeasurer = new();
    private string _text = "";
    private float _fontSize = 36f;
    private bool _autoSize;

    public UiLabel(string name, string text = "")
        : base(name)
    {
        Text = text;
    }

    // A label that sizes itself is laid out again when its text or size changes; any other keeps its box.
    public string Text
    {
        get => _text;
        set
        {
            if (_autoSize && !string.Equals(_text, value, StringComparison.Ordinal))
            {
                MarkLayoutChanged();
            }

            _text = value;
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_autoSize)
            {
                SetLayoutValue(ref _fontSize, value);
            }
            else
            {
                _fontSize = value;
            }
        }
    }

    public UiColor Color { get; set; } = UiColor.White;

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.Center;

    public UiTextEffect Effect { get; set; }

    public UiColor EffectColor { get; set; } = UiColor.Black;

    /// <summary>Outline thickness or shadow offset, in canvas units.</summary>
    public float EffectDistance { get; set; } = 2f;

    public bool AutoSize
    {
        get => _autoSize;
        set => SetLayoutValue(ref _autoSize, value);
    }

    /// <summary>
    /// Text wider than the label's rectangle is drawn smaller so it stays inside (on by default: a caption
    /// laid out for a wide window must not spill out of its box on a narrow one).
    /// </summary>
    public bool ShrinkToFit { get; set; } = true;

    private string? _fittedText;
    private float _fittedFontSize = -1f;
    private float _fittedWidth = -1f;
    private float _fittedSize;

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
            FittedFontSize(context.TextMeasurer ?? FallbackMeasurer) * toScreen,
            color,
            Alignment,
            Effect,
            EffectColor.Fade(alpha),
            EffectDistance * toScreen,
            Rotation,
            ScreenPivot(context)));
    }

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/>, or less where the text would run past the rectangle.</summary>
    public float FittedFontSize(ITextMeasurer measurer)
    {
        var width = Rect.Width;
        if (!ShrinkToFit || width <= 0f || Text.Length == 0)
        {
            return FontSize;
        }

        // Measuring goes to the font, so the answer is kept until the text, size or room changes.
        if (!ReferenceEquals(Text, _fittedText) || _fittedFontSize != FontSize || _fittedWidth != width)
        {
            var measured = measurer.Measure(Text, FontSize).X;
            _fittedSize = measured > width ? FontSize * (width / measured) : FontSize;
            _fittedText = Text;
            _fittedFontSize = FontSize;
            _fittedWidth = width;
        }

        return _fittedSize;
    }
}
