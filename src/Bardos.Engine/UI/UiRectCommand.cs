namespace Bardos.Engine.UI;

/// <summary>A filled rectangle in screen pixels, optionally rounded and outlined, turned about <see cref="Origin"/>.</summary>
public readonly record struct UiRectCommand(
    UiRect Rect,
    UiColor Color,
    float CornerRadius,
    UiColor OutlineColor,
    float OutlineWidth,
    float Rotation,
    Mathematics.Vec2 Origin);
