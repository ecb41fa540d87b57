/*
 * Stands in for a real drawing target in the UI tests. Every call adds a line to one shared list,
 * which shows the order across kinds, while rectangles, sprites and texts also keep their full
 * command for checks on position and colour.
 */
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

/// <summary>Keeps every draw call as a line of text and its command, in order.</summary>
internal sealed class RecordingDrawSink : IUiDrawSink
{
    public List<string> Calls { get; } = [];

    public List<UiRectCommand> Rects { get; } = [];

    public List<UiSpriteCommand> Sprites { get; } = [];

    public List<UiTextCommand> Texts { get; } = [];

    public void DrawRect(in UiRectCommand command)
    {
        Rects.Add(command);
        // Alpha is written with at most two decimals and no trailing zeros, so 0.40 reads "rect
        // 0.4".
        Calls.Add($"rect {command.Color.A:0.##}");
    }

    public void DrawSprite(in UiSpriteCommand command)
    {
        Sprites.Add(command);
        Calls.Add($"sprite {command.ArtPath}");
    }

    public void DrawText(in UiTextCommand command)
    {
        Texts.Add(command);
        Calls.Add($"text {command.Text}");
    }

    public void PushClip(UiRect screenRect) => Calls.Add("push");

    public void PopClip() => Calls.Add("pop");

    public void EndBackdrop() => Calls.Add("backdrop");
}
