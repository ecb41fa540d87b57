namespace Bardos.Engine.UI;

/// <summary>Insets in the order every layout call writes them: left, top, right, bottom.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);
}
