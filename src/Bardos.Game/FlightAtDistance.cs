using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Scenes;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;
using Bardos.Game.World;

namespace Bardos.Game;

/// <summary>
/// A tester's pilot: plays the first round by itself (past the splash, tap to start, a perfect launch) and,
/// the moment the character leaves the hand, carries the whole flight (character, camera, spawner chains,
/// set pieces) forward to a given distance, so the zone there can be looked at in flight. A start option of
/// the boot, so it may drive the flight, the world and the screens alike.
/// </summary>
public sealed class FlightAtDistance : Component
{
    public float startDistance;

    private static float? _armed;

    /// <summary>Starts the pilot with the first play level that loads.</summary>
    public static void Arm(float distance)
    {
        _armed = distance;
        SceneManager.sceneLoaded.Add(OnSceneLoaded);
    }

    /// <summary>No pilot armed (a fresh start; see GameReset).</summary>
    internal static void ResetClassState() => _armed = null;

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (_armed is not { } distance || scene.Name != GamePlayManager.GamePlaySceneName)
        {
            return;
        }

        _armed = null;
        SceneManager.sceneLoaded.Remove(OnSceneLoaded);
        var pilot = new GameObject("FlightAtDistance");
        GameObject.DontDestroyOnLoad(pilot);
        pilot.AddComponent<FlightAtDistance>().startDistance = distance;
    }

    protected override void Start() => StartRoutine(Fly());

    private IEnumerator<Wait> Fly()
    {
        if (PlayerStatesManager.currentGameState == CurrentGameState.SPLASHSCREEN)
        {
            PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        }

        yield return Wait.Until(() => References()?.GetArtistHandManager()?.DrawingAnimationCompleted() == true);
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        References()?.GetCameraManagerRef()?.ManageZoom(true, false);
        yield return Wait.Until(() => GameSharedData.cameraZoomedOut);
        yield return Wait.Until(() =>
        {
            var hand = References()?.GetArtistHandManager();
            return hand is not null && MathF.Abs(hand.handrightBound - Scenes.FlightSettings.LaunchSpot.X) < 0.3f;
        });
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        yield return Wait.Until(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.LAUNCH_STATE);
        Jump(startDistance);
        ShowOnlyTheFlight();
        Engine.Logging.Log.Info($"Tester: the flight was carried to {startDistance} days");
    }

    // The pilot skips the screens' own flow; whatever they opened meanwhile is closed for the in-game screen.
    private static void ShowOnlyTheFlight()
    {
        var screens = UIController.Instance;
        if (screens is null)
        {
            return;
        }

        foreach (var menu in screens.currentMenus.ToList())
        {
            screens.DisableMenu(menu);
        }

        screens.ShowMenu(ScreenType.InGame);
    }

    private static ReferenceManager? References() => ReferenceManager.instance;

    /// <summary>Moves the flight and the world ahead of it forward by <paramref name="distance"/>.</summary>
    public static void Jump(float distance)
    {
        var shift = new Vec3(distance, 0f, 0f);
        var player = References()?.GetPlayerMovementHandlerRef();
        if (player is not null)
        {
            player.Transform.Position += shift;
        }

        var camera = Camera.Main;
        if (camera is not null)
        {
            camera.Transform.Position += shift;
        }

        References()?.GetInteractableSpawner()?.ShiftForTesting(distance);
        foreach (var layer in GameObject.FindObjectsOfType<ParallaxManager>())
        {
            if (layer.isNonTiled)
            {
                layer.Transform.Position += shift;
            }

            layer.lastCamPosition += shift;
        }
    }
}
