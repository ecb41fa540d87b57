using Bardos.Engine.Hosting;
using Bardos.Engine.Rendering;
using Bardos.Engine.Storage;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Commits the save once a frame, during the frame's drawing: after all of the frame's logic has changed
/// it and before the frame is presented, so whatever the player sees (coins on the reward card) is already
/// held by the operating system when it appears.
/// </summary>
public sealed class FrameCommits : IDisposable
{
    private readonly KeyValueStore _store;
    private readonly Action<IRenderer> _commit;

    public FrameCommits(KeyValueStore store)
    {
        _store = store;
        _commit = _ => _store.CommitFrame();
        EngineLoop.DrawScreen.Add(_commit);
    }

    public void Dispose() => EngineLoop.DrawScreen.Remove(_commit);
}
