using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Tutorial;

namespace Bardos.Game.State;

/// <summary>
/// Loads the play level beside the start scene once at start-up, and replaces it with a fresh copy for
/// every round. While the play level is the active scene it keeps the shared references pointing into it.
/// </summary>
public sealed class SceneLoader : Component
{
    public static SceneLoader? instance;
    public bool gamePlaySceneLoaded;

    private AsyncLoad? _pendingLoad;

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);

    protected override void OnDestroy() => LongLivedInstance.Release(ref instance, this);

    /// <summary>Loads the named scene in place of the current ones; the long-lived objects survive.</summary>
    public void ReloadScene(string sceneName) => SceneManager.LoadScene(sceneName);

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name == GamePlayManager.GamePlaySceneName)
        {
            ReferenceManager.instance?.FetchReferencesIfStale();
            return;
        }

        if (!gamePlaySceneLoaded)
        {
            gamePlaySceneLoaded = true;
            _pendingLoad = SceneManager.LoadSceneAdditive(GamePlayManager.GamePlaySceneName);
            return;
        }

        if (_pendingLoad is { IsDone: true })
        {
            _pendingLoad = null;
            ReferenceManager.instance?.FetchAllReferences();
            TutorialManager.instance?.Initialize();
        }
    }
}
