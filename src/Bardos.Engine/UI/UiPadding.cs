namespace Bardos.Engine.UI;

/// <summary>Insets in the order left, right, top, bottom (horizontal pair first).</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);
}
