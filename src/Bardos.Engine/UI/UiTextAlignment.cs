/*
 * Names where text sits in its rectangle, row by row; default is TopLeft.
 */
namespace Bardos.Engine.UI;

public enum UiTextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
