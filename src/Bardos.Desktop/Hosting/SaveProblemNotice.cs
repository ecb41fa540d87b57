using Bardos.Engine.Hosting;
using Bardos.Engine.Rendering;
using Bardos.Engine.Storage;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Says on screen, for as long as it lasts, that the save cannot be written and why; it goes away by
/// itself once a write succeeds again.
/// </summary>
public sealed class SaveProblemNotice : IDisposable
{
    private const float Row = 0.84f;

    private readonly KeyValueStore _store;
    private readonly Action<IRenderer> _draw;
    private readonly Action _keepOnTop;

    public SaveProblemNotice(KeyValueStore store)
    {
        _store = store;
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
        if (_store.Problem is not null)
        {
            EngineLoop.DrawScreen.Remove(_draw);
            EngineLoop.DrawScreen.Add(_draw);
        }
    }

    private void Draw(IRenderer renderer)
    {
        if (_store.Problem is { } problem)
        {
            NoticePanel.Draw(renderer, problem, Row, alpha: 1f);
        }
    }
}
