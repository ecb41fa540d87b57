using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Desktop.Hosting;

/// <summary>The panel that messages to the player are drawn in, over the game, centred across the screen.</summary>
public static class NoticePanel
{
    private static readonly Color32 Panel = new(43, 33, 64, 235);
    private static readonly Color32 Edge = new(255, 200, 61);
    private static readonly Color32 Text = new(255, 255, 255);

    /// <param name="row">Where the top of the panel goes, as a share of the screen's height.</param>
    public static void Draw(IRenderer renderer, string message, float row, float alpha)
    {
        var size = MathF.Max(16f, Screen.Height * 0.028f);
        var textSize = renderer.MeasureText(message, size);
        var width = MathF.Min(Screen.Width * 0.9f, textSize.X + (size * 2f));
        var height = textSize.Y + size;
        var box = new RectF((Screen.Width - width) / 2f, Screen.Height * row, width, height);
        renderer.DrawRect(box, Fade(Panel, alpha), size * 0.6f);
        renderer.DrawRectOutline(box, Fade(Edge, alpha), 3f, size * 0.6f);
        renderer.DrawText(message, new Vec2(box.X + size, box.Y + (size / 2f)), size, Fade(Text, alpha));
    }

    private static Color32 Fade(Color32 color, float alpha) => new(color.R, color.G, color.B, (byte)(color.A * alpha));
}
