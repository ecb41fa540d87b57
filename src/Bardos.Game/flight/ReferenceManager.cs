using Bardos.Engine.Objects;
using Bardos.Game.State;

namespace Bardos.Game.Flight;

/// <summary>
/// The registry through which everything finds the play level's main components. It lives for the whole
/// run; the scene loader refreshes it after every load so the references always point into the current level.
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
        _player = _playerMovementHandler?.GameObject ?? GameObject.FindWithTag(PlayerTag);
    }

    public PlayerMovementHandler? GetPlayerMovementHandlerRef() => _playerMovementHandler;

    public CameraManager? GetCameraManagerRef() => _cameraManager;

    public ScoreManager? GetScoreManager() => _scoreManager;

    public InputManager? GetInputManager() => _inputManager;

    public PlayerController? GetPlayerController() => _playerController;

    public PlayerSelectionManager? GetPlayerSelectionManager() => _playerSelectionManager;

    public ArtistHandManager? GetArtistHandManager() => _artistHandManager;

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

    private static T? Live<T>(T? component)
        where T : Component => component is { IsDestroyed: false } && component.GameObject.IsAlive ? component : null;
}
