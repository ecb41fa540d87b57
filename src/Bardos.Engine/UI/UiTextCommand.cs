namespace Bardos.Engine.UI;

/// <summary>Text laid out inside <see cref="Rect"/> (screen pixels) by <see cref="Alignment"/>, with an optional outline or shadow.</summary>
public readonly record struct UiTextCommand(
    string Text,
    UiRect Rect,
    float FontSize,
    UiColor Color,
    UiTextAlignment Alignment,
    UiTextEffect Effect,
    UiColor EffectColor,
    float EffectDistance,
    float Rotation,
    Mathematics.Vec2 Origin);
