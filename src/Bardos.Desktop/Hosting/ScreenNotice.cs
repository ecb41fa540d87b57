using Bardos.Engine.Hosting;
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
    private const float Row = 0.04f;

    private readonly string _message;
    private readonly Action<IRenderer> _draw;
    private readonly Action _keepOnTop;
    private readonly float _shownAt;

    public ScreenNotice(string message)
    {
        _message = message;
        _shownAt = Time.RealTime;
        _draw = Draw;
        _keepOnTop = KeepOnTop;
        EngineLoop.DrawScreen.Add(_draw);
        EngineLoop.AfterLateUpdate.Add(_keepOnTop);
    }

    public void Dispose()
    {
        EngineLoop.DrawScreen.Remove(_draw);
        EngineLoop.AfterLateUpdate.Remove(_keepOnTop);
    }

    // The screen's UI hooks into the drawing when its first scene loads, after this; drawn last, the notice stays above it.
    private void KeepOnTop()
    {
        if (Time.RealTime - _shownAt <= ShowSeconds)
        {
            EngineLoop.DrawScreen.Remove(_draw);
            EngineLoop.DrawScreen.Add(_draw);
        }
    }

    private void Draw(IRenderer renderer)
    {
        var age = Time.RealTime - _shownAt;
        if (age > ShowSeconds)
        {
            return;
        }

        var alpha = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        NoticePanel.Draw(renderer, _message, Row, alpha);
    }
}
