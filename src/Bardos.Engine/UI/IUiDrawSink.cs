namespace Bardos.Engine.UI;

/// <summary>Receives the UI's draw calls, back to front, in screen pixels. Clips nest.</summary>
public interface IUiDrawSink
{
    void DrawRect(in UiRectCommand command);

    void DrawSprite(in UiSpriteCommand command);

    void DrawText(in UiTextCommand command);

    void PushClip(UiRect screenRect);

    void PopClip();

    /// <summary>Everything drawn so far, up to and with a popup's veil, lies under the popup.</summary>
    void EndBackdrop()
    {
    }
}
