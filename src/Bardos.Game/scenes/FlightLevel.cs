using Bardos.Engine.Animation;
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Scenes;
using Bardos.Game.Cameras;
using Bardos.Game.Debug;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.World;

namespace Bardos.Game.Scenes;

/// <summary>
/// The flight's objects of the play level (camera, character, hands, input, ground) and the
/// long-lived round manager, with their authored values.
/// </summary>
public static class FlightLevel
{
    public const string StartSceneName = "StartScene";

    /// <summary>
    /// Registers a start scene holding the round manager and the reference registry, and a play level of the
    /// flight on the bare ground, for runs that have no other scene set-up (the hosted simulator, flight tests).
    /// </summary>
    public static void RegisterScenes(FlightEnvironment environment)
    {
        SceneManager.Register(StartSceneName, _ =>
        {
            new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            new GameObject("ReferenceManager").AddComponent<ReferenceManager>();
        });
        SceneManager.Register(GamePlayManager.GamePlaySceneName, scene => BuildPlayObjects(scene, environment, new FlightLevelOptions(WithGround: true)));
    }

    /// <summary>
    /// The flight's objects, answering the camera. With the ground option the level gets the world's bare ground and
    /// the authored zones (runs without the world); without it the world brings both.
    /// </summary>
    public static GameObject BuildPlayObjects(Scene scene, FlightEnvironment environment, FlightLevelOptions options)
    {
        _ = scene;
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraSettings.StartPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSettings.MinOrthographicSize;
        camera.BackgroundColor = CameraSettings.SkyColor;
        var cameraManager = cameraObject.AddComponent<CameraManager>();

        new GameObject("AnimationsManager").AddComponent<AnimationsManager>();

        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = FlightSettings.LaunchSpot;
        var playerController = player.AddComponent<PlayerController>();
        playerController.Environment = environment;
        SprinkleBurstTemplates.Attach(playerController);
        player.AddComponent<PlayerMovementHandler>();
        player.AddComponent<PlayerSelectionManager>();
        var body = new GameObject("Body") { Tag = "Player" };
        body.Transform.SetParent(player.Transform, keepWorld: false);
        body.Transform.LocalScale = new Vec3(FlightSettings.CharacterScale, FlightSettings.CharacterScale, 1f);
        body.AddComponent<RigRenderer>().SortingLayer = FlightSettings.CharacterSortingLayer;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Size = PlayerSelectionManager.BodyColliderSize;
        capsule.Offset = PlayerSelectionManager.BodyColliderOffset;
        cameraManager.followTransform = player.Transform;

        var hands = new GameObject("ArtistHands");
        var drawing = new GameObject("DrawingHand");
        drawing.Transform.Position = FlightSettings.DrawingHandStart;
        drawing.AddComponent<RigRenderer>().SortingLayer = FlightSettings.HandSortingLayer;
        var launching = new GameObject("LaunchingHand");
        launching.Transform.Position = FlightSettings.LaunchingHandStart;
        launching.AddComponent<RigRenderer>().SortingLayer = FlightSettings.HandSortingLayer;
        var manager = hands.AddComponent<ArtistHandManager>();
        manager.drawingHand = drawing;
        manager.launchingHand = launching;
        manager.player = player.Transform;

        CannonLevel.Build(player);
        new GameObject("InputManager").AddComponent<InputManager>();
        new GameObject("DebugPanel").AddComponent<DebugPanelManager>();
        if (options.WithGround)
        {
            new GameObject("ZoneManager").AddComponent<ZoneManager>().zoneDataClasses = ZoneSettings.CreateZoneTable();
            WorldLevel.BuildGround();
        }

        return cameraObject;
    }
}
