namespace Bardos.Engine.UI;

/// <summary>
/// An image in screen pixels. <see cref="ArtPath"/> null draws plain <see cref="Color"/>. Horizontal and
/// vertical fills are already cut into <see cref="Rect"/> and <see cref="Uv"/> (0..1 of the art); a radial
/// fill is left to the backend through <see cref="Fill"/> and <see cref="FillAmount"/>.
/// </summary>
public readonly record struct UiSpriteCommand(
    string? ArtPath,
    UiRect Rect,
    UiRect Uv,
    UiColor Color,
    UiFillMethod Fill,
    float FillAmount,
    bool FillReversed,
    float Rotation,
    Mathematics.Vec2 Origin);
