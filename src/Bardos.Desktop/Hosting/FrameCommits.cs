using Bardos.Desktop.Diagnostics;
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

    /// <param name="store">The save.</param>
    /// <param name="phases">Where the commit's time is marked, when frames are being logged.</param>
    public FrameCommits(KeyValueStore store, FramePhaseLog? phases = null)
    {
        _store = store;
        _commit = phases is null
            ? _ => _store.CommitFrame()
            : _ =>
            {
                phases.CommitStarted();
                _store.CommitFrame();
                phases.CommitEnded();
            };
        EngineLoop.DrawScreen.Add(_commit);
    }

    public void Dispose() => EngineLoop.DrawScreen.Remove(_commit);
}
