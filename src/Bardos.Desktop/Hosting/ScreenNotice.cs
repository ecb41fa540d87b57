using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// A message to the player drawn over the game for a few seconds at start, such as the news that a
/// damaged save was restored from its backup.
/// </summary>
public sealed class ScreenNotice : IDisposable
{
    private const float ShowSeconds = 10f;
    private const float FadeSeconds = 1f;
    private static readonly Color32 Panel = new(43, 33, 64, 235);
    private static readonly Color32 Edge = new(255, 200, 61);
    private static readonly Color32 Text = new(255, 255, 255);

    private readonly string _message;
    private readonly Action<IRenderer> _draw;
    private readonly float _shownAt;

    public ScreenNotice(string message)
    {
        _message = message;
        _shownAt = Time.RealTime;
        _draw = Draw;
        EngineLoop.DrawScreen.Add(_draw);
    }

    public void Dispose() => EngineLoop.DrawScreen.Remove(_draw);

    private void Draw(IRenderer renderer)
    {
        var age = Time.RealTime - _shownAt;
        if (age > ShowSeconds)
        {
            return;
        }

        var alpha = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        var size = MathF.Max(16f, Screen.Height * 0.028f);
        var textSize = renderer.MeasureText(_message, size);
        var width = MathF.Min(Screen.Width * 0.9f, textSize.X + (size * 2f));
        var height = textSize.Y + size;
        var box = new RectF((Screen.Width - width) / 2f, Screen.Height * 0.04f, width, height);
        renderer.DrawRect(box, Fade(Panel, alpha), size * 0.6f);
        renderer.DrawRectOutline(box, Fade(Edge, alpha), 3f, size * 0.6f);
        renderer.DrawText(_message, new Vec2(box.X + size, box.Y + (size / 2f)), size, Fade(Text, alpha));
    }

    private static Color32 Fade(Color32 color, float alpha) => new(color.R, color.G, color.B, (byte)(color.A * alpha));
}
