namespace Bardos.Desktop.Rendering;

/// <summary>Which renderer call a <see cref="RecordedDraw"/> stands for.</summary>
public enum RecordedDrawKind
{
    Clear,
    BeginWorld,
    Sprite,
    Polyline,
    Rect,
    RectOutline,
    Text,
    OutlinedText,
    SpriteScreen,
    PushClip,
    PopClip,
}
