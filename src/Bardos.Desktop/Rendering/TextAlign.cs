namespace Bardos.Desktop.Rendering;

/// <summary>Where a line of text sits relative to the point it is drawn at, horizontally.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
