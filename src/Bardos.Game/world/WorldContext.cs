using Bardos.Engine.Objects;
using Bardos.Game.Flight;

namespace Bardos.Game.World;

/// <summary>
/// The play level's camera manager and the round's distance as the world's objects read them every frame.
/// The camera manager is looked up once per play level, not once per object and frame.
/// </summary>
public static class WorldContext
{
    private static CameraManager? _camera;

    public static CameraManager? CameraManager
    {
        get
        {
            if (_camera is null || _camera.IsDestroyed || !_camera.GameObject.IsAlive)
            {
                _camera = GameObject.FindObjectOfType<CameraManager>();
            }

            return _camera;
        }
    }

    /// <summary>The round's distance, whole units (0 before the round manager exists).</summary>
    public static int TraveledDistance => GamePlayManager.instance?.GetTraveledDistance() ?? 0;

    /// <summary>The camera's left edge; far left when there is no camera, so nothing counts as gone.</summary>
    public static float CamLeftBound => CameraManager?.GetCamLeftBound() ?? float.NegativeInfinity;

    public static bool IsPlayer(Engine.Physics.Collider other) => other.GameObject.CompareTag("Player");

    /// <summary>
    /// A contact the flight must answer: the state becomes COLLISION_STATE, the flight learns what was hit,
    /// the next tap waits 0.1 s and the state machine resolves the state that follows.
    /// </summary>
    public static void EnterCollision(ObjectType kind)
    {
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.COLLISION_STATE);
        if (PlayerStatesManager.playerMovementHandler is { } flight)
        {
            flight.objectType = kind;
        }

        var input = GameObject.FindObjectOfType<InputManager>();
        if (input is not null)
        {
            input.registerPlayerInput = false;
            input.WaitBeforeNextInput(0.1f);
        }

        PlayerStatesManager.ManageStates();
    }

    /// <summary>Forgets the camera manager, so the next play level's is looked up (each level build calls it).</summary>
    public static void Forget() => _camera = null;

    public static void ResetForTests() => Forget();
}
