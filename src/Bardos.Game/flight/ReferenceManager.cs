using Bardos.Engine.Objects;
using Bardos.Game.Cameras;
using Bardos.Game.Debug;
using Bardos.Game.State;
using Bardos.Game.World;

namespace Bardos.Game.Flight;

/// <summary>
/// The registry through which everything finds the play level's main components. It lives for the whole
/// run; the scene loader refreshes it after every load and every frame of the play level. A getter whose
/// component has gone with an unloaded level (or was not built yet at the last refresh) looks it up again,
/// so objects of a level that is still being built find that level's components.
/// </summary>
public sealed class ReferenceManager : Component
{
    public const string PlayerTag = "Player";

    public static ReferenceManager? instance;

    private PlayerMovementHandler? _playerMovementHandler;
    private CameraManager? _cameraManager;
    private ScoreManager? _scoreManager;
    private InputManager? _inputManager;
    private PlayerController? _playerController;
    private PlayerSelectionManager? _playerSelectionManager;
    private ArtistHandManager? _artistHandManager;
    private CannonManager? _cannonManager;
    private DebugPanelManager? _debugPanelManager;
    private interactableSpawner? _interactableSpawner;
    private GameObject? _player;

    /// <summary>Finds one of each of the play level's main components, and the object tagged "Player".</summary>
    public void FetchAllReferences()
    {
        _playerMovementHandler = Live(GameObject.FindObjectOfType<PlayerMovementHandler>());
        _cameraManager = Live(GameObject.FindObjectOfType<CameraManager>());
        _scoreManager = Live(GameObject.FindObjectOfType<ScoreManager>());
        _inputManager = Live(GameObject.FindObjectOfType<InputManager>());
        _playerController = Live(GameObject.FindObjectOfType<PlayerController>());
        _playerSelectionManager = Live(GameObject.FindObjectOfType<PlayerSelectionManager>());
        _artistHandManager = Live(GameObject.FindObjectOfType<ArtistHandManager>());
        _cannonManager = Live(GameObject.FindObjectOfType<CannonManager>());
        _debugPanelManager = Live(GameObject.FindObjectOfType<DebugPanelManager>());
        _interactableSpawner = Live(GameObject.FindObjectOfType<interactableSpawner>());
        _player = _playerMovementHandler?.GameObject ?? GameObject.FindWithTag(PlayerTag);
    }

    /// <summary>Finds the references again only when the play level they were taken from is gone (a reload); the getters refind any other stale one.</summary>
    public void FetchReferencesIfStale()
    {
        if (Live(_playerMovementHandler) is null || _player is not { IsAlive: true })
        {
            FetchAllReferences();
        }
    }

    public PlayerMovementHandler? GetPlayerMovementHandlerRef() => Current(ref _playerMovementHandler);

    public CameraManager? GetCameraManagerRef() => Current(ref _cameraManager);

    public ScoreManager? GetScoreManager() => Current(ref _scoreManager);

    public InputManager? GetInputManager() => Current(ref _inputManager);

    public PlayerController? GetPlayerController() => Current(ref _playerController);

    public PlayerSelectionManager? GetPlayerSelectionManager() => Current(ref _playerSelectionManager);

    public ArtistHandManager? GetArtistHandManager() => Current(ref _artistHandManager);

    public CannonManager? GetCannonManager() => Current(ref _cannonManager);

    public DebugPanelManager? GetDebugPanelManager() => Current(ref _debugPanelManager);

    public interactableSpawner? GetInteractableSpawner() => Current(ref _interactableSpawner);

    public GameObject? GetPlayer() => _player;

    protected override void Awake()
    {
        // A second copy from a reloaded level removes itself; the first keeps working with fresh references.
        var first = instance;
        if (!LongLivedInstance.Claim(ref instance, this))
        {
            first?.FetchAllReferences();
            return;
        }

        FetchAllReferences();
    }

    protected override void OnDestroy() => LongLivedInstance.Release(ref instance, this);

    // The refresh of one reference: kept while its component lives, looked up again once it is gone.
    private static T? Current<T>(ref T? field)
        where T : Component => field = Live(field) ?? Live(GameObject.FindObjectOfType<T>());

    private static T? Live<T>(T? component)
        where T : Component => component is { IsDestroyed: false } && component.GameObject.IsAlive ? component : null;
}
