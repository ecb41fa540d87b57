using Bardos.Engine.Scenes;
using Bardos.Engine.Storage;
using Bardos.Game.Scenes;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Takes a backup of the save each time a round ends, which is when the play level is loaded afresh in
/// place of the old one; the backup is what a damaged save is restored from.
/// </summary>
public sealed class RoundBackups : IDisposable
{
    private readonly KeyValueStore _store;
    private readonly Action<Scene, LoadSceneMode> _onLoaded;

    public RoundBackups(KeyValueStore store)
    {
        _store = store;
        _onLoaded = OnSceneLoaded;
        SceneManager.sceneLoaded.Add(_onLoaded);
    }

    public void Dispose() => SceneManager.sceneLoaded.Remove(_onLoaded);

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single && scene.Name == GamePlayScene.Name)
        {
            // From the syncer's thread, so the frame that loads the level does not wait for the copy.
            _store.BackupInBackground();
        }
    }
}
