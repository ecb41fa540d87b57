/*
 * Names a top, middle or bottom placement; an unset value is Top.
 */
namespace Bardos.Engine.UI;

public enum UiVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
