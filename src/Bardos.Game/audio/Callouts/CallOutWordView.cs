using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Audio.Callouts;

/// <summary>
/// Draws a picture-word: a deeper-shaded copy a little below for the raised edge, then the word itself with
/// a thick ink outline, both slightly tilted as the word asks.
/// </summary>
public sealed class CallOutWordView : UiElement
{
    private readonly UiLabel _edge;
    private readonly UiLabel _face;

    public CallOutWordView(string name, float fontSize, UiColor ink)
        : base(name)
    {
        _edge = Add(MakeLabel("Edge", fontSize, ink));
        _edge.AnchoredPosition = new Vec2(0f, fontSize * 0.09f);
        _face = Add(MakeLabel("Face", fontSize, ink));
    }

    /// <summary>The word shown, or null.</summary>
    public CallOutWord? Word { get; private set; }

    public string Text => _face.Text;

    public void Show(CallOutWord? word)
    {
        Word = word;
        _face.Text = _edge.Text = word?.Text ?? "";
        if (word is null)
        {
            return;
        }

        _face.Color = word.Fill;
        _edge.Color = word.Shade;
        _edge.EffectColor = word.Shade;
        _face.Rotation = _edge.Rotation = word.Tilt;
    }

    private static UiLabel MakeLabel(string name, float fontSize, UiColor ink)
    {
        var label = new UiLabel(name)
        {
            FontSize = fontSize,
            Effect = UiTextEffect.Outline,
            EffectColor = ink,
            EffectDistance = fontSize * 0.07f,
        };
        label.Stretch();
        return label;
    }
}
