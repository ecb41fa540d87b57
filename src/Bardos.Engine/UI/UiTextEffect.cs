namespace Bardos.Engine.UI;

/// <summary>Extra stroke drawn with a label: none, an outline all round, or a drop shadow.</summary>
public enum UiTextEffect
{
    None,
    Outline,
    Shadow,
}
