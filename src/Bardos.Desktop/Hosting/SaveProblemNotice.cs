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

    public SaveProblemNotice(KeyValueStore store)
    {
        _store = store;
        _draw = Draw;
        EngineLoop.DrawScreen.Add(_draw);
    }

    public void Dispose() => EngineLoop.DrawScreen.Remove(_draw);

    private void Draw(IRenderer renderer)
    {
        if (_store.Problem is { } problem)
        {
            NoticePanel.Draw(renderer, problem, Row, alpha: 1f);
        }
    }
}
