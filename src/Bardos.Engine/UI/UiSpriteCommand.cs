namespace Bardos.Engine.UI;

/// <summary>
/// An image in screen pixels. <see cref="ArtPath"/> null draws plain <see cref="Color"/>. <see cref="Rect"/> is
/// the whole image; a horizontal or vertical fill below 1 is also given already cut, as <see cref="FillRect"/>
/// with the matching part of the art in <see cref="Uv"/> (0..1, top-left origin). A radial fill is left to the
/// backend through <see cref="Fill"/> and <see cref="FillAmount"/>.
/// </summary>
public readonly record struct UiSpriteCommand(
    string? ArtPath,
    UiRect Rect,
    UiRect FillRect,
    UiRect Uv,
    UiColor Color,
    UiFillMethod Fill,
    float FillAmount,
    bool FillReversed,
    float Rotation,
    Mathematics.Vec2 Origin);
