namespace Bardos.Engine.UI;

/// <summary>
/// How an image shows a fill amount below 1. Horizontal fills from the left, vertical from the bottom,
/// radial clockwise from the top; the image's <c>FillReversed</c> flips each.
/// </summary>
public enum UiFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
