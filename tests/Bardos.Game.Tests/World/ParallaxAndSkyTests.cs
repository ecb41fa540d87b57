/*
 * Checks how background layers move and refill and how the sky's height events fire, by running a
 * small game world frame by frame. The layer tests build a camera and a ParallaxManager, let the
 * host run, then change the camera, the zone or a shared flag and read positions or names back.
 * The sky tests take a prepared SkyTransitionManager from Sky(), pass heights straight to Step,
 * and advance the host's clock separately for whatever takes time. Game state, zone and cloud
 * flags are shared, so the order of assignments, calls and frames inside a test matters.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

public sealed class ParallaxAndSkyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each InlineData row starts
    /// with its own fixture and Dispose releases it afterwards.
    /// </summary>
    private readonly WorldFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(19.9f, 0f, 0f)]
    [InlineData(20f, 0f, 20f)]
    [InlineData(20.3f, 0f, 20f)]
    [InlineData(45.5f, 0f, 40f)]
    [InlineData(-20.5f, 0f, -20f)]
    public void A_tiled_layer_jumps_whole_tiles_so_its_picture_keeps_its_place(float camX, float layerX, float expected)
    {
        // The offset is cut toward zero to whole tiles of 20: 45.5 holds two tiles and gives 40,
        // and -20.5 gives -20 where rounding down would give -40.
        Assert.Equal(expected, ParallaxManager.TiledX(camX, layerX, 20f), 3);
    }

    [Theory]
    [InlineData(1f, 1f, 10f, 4f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 5f, 0f)]
    public void A_layer_follows_its_share_of_the_camera(float rateX, float rateY, float expectedX, float expectedY)
    {
        var camera = Camera(withManager: false);
        var layer = new GameObject("Layer").AddComponent<ParallaxManager>();
        layer.isNonTiled = true;
        layer.parallexEffectMultiplier = new Vec2(rateX, rateY);
        // The layer gets its first frames while the camera is still at the origin, so the later
        // shift of 10 by 4 is the whole movement it has to follow; a rate of 0.5 then gives 5.
        _world.Host.StepFrames(2);
        camera.Transform.Position += new Vec3(10f, 4f, 0f);
        _world.Host.Frame();
        Assert.Equal(new Vec3(expectedX, expectedY, 0f), layer.Transform.Position);
    }

    [Fact]
    public void Set_pieces_start_at_twice_the_start_spacing_and_a_zone_change_in_the_menu_keeps_them()
    {
        Camera();
        var zones = _world.AddZones();
        foreach (var zone in zones.zoneDataClasses)
        {
            // The zone index goes into the piece's name, which lets the assertions below tell
            // which zone a spawned piece came from.
            zone.setPiecesGr = [Piece($"piece{zone.zoneIndex}")];
        }

        var layer = new GameObject("SetPieces").AddComponent<ParallaxManager>();
        layer.isNonTiled = true;
        layer.spawnFreqRequired = true;
        layer.randomObjRequired = true;
        layer.typeOfIndependentBgObjsGroup = TypeOfIndependentBgObjsGroup.SETPIECESGROUP;
        layer.initialPos = 10f;
        layer.spawnFrequency = 30f;
        _world.Host.StepFrames(3);
        // The first piece stands at twice initialPos, 2 * 10 = 20, and the others follow at
        // spawnFrequency: 20 + 30 = 50, then 80.
        Assert.Equal([20f, 50f, 80f], layer.Transform.Children.Select(c => c.LocalPosition.X));

        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        zones.activeZone = zones.zoneDataClasses[1];
        // Zone 1 is already active here, yet the call must leave the zone 0 pieces alone because
        // the game is in the main menu.
        layer.UpdateSetPiecesAsPerZone();
        _world.Host.Frame();
        Assert.All(layer.Transform.Children, c => Assert.Equal("piece0", c.GameObject.Name));

        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        zones.activeZone = zones.zoneDataClasses[1];
        layer.UpdateSetPiecesAsPerZone();
        _world.Host.Frame();
        // Pieces replaced by the swap may still be listed as children, so the check counts live
        // ones: three from zone 1, at the same places as before.
        Assert.Equal(["piece1", "piece1", "piece1"], layer.Transform.Children.Where(c => c.GameObject.IsAlive).Select(c => c.GameObject.Name));
        Assert.Equal([20f, 50f, 80f], layer.Transform.Children.Where(c => c.GameObject.IsAlive).Select(c => c.LocalPosition.X));
    }

    [Fact]
    public void Clouds_sink_three_units_a_frame_at_the_ceiling()
    {
        Camera(withManager: false);
        var layer = new GameObject("Clouds").AddComponent<ParallaxManager>();
        layer.isNonTiled = true;
        layer.typeOfIndependentBgObjsGroup = TypeOfIndependentBgObjsGroup.EXTENDED_CLOUDS;
        layer.parallexEffectMultiplier = new Vec2(0f, 1f);
        _world.Host.StepFrames(2);
        // The camera stays still, so any drop comes from this flag: four frames at 3 units each
        // give -12.
        GameSharedData.moveCloudsDownwards = true;
        _world.Host.StepFrames(4, 1f / 30f);
        Assert.Equal(-12f, layer.Transform.Position.Y, 3);
    }

    [Fact]
    public void Heaven_shows_once_on_the_way_up_and_goes_half_a_second_after_falling_below_with_the_pets()
    {
        var (sky, heaven, _, pets) = Sky();
        sky.Step(25f, 5f);
        sky.Step(26f, 5f);
        Assert.True(heaven.ActiveSelf);
        // Heaven is hidden by hand to prove the showing happens once: another step at 26, still
        // above the activation height of 20, must not bring it back.
        heaven.SetActive(false);
        sky.Step(26f, 0f);
        Assert.False(heaven.ActiveSelf);
        heaven.SetActive(true);

        // Height 9 is under the disable height of 10. The pets go within this call, while heaven
        // waits on the clock: still there after 0.4 seconds, gone by 0.6.
        sky.Step(9f, -5f);
        Assert.False(pets.ActiveSelf);
        _world.Host.Step(0.4f);
        Assert.True(heaven.ActiveSelf);
        _world.Host.Step(0.2f);
        Assert.False(heaven.ActiveSelf);
    }

    [Fact]
    public void Shooting_stars_come_one_at_a_time_at_47_147_and_297()
    {
        var (sky, _, star, _) = Sky();
        // A height of 300 is past all three marks at once, but the stars must queue: the count
        // stays 0 while the first plays and becomes 1 when it has finished.
        sky.Step(300f, 5f);
        Assert.True(sky.shootingStarActive);
        _world.Host.Step(0.5f);
        sky.Step(300f, 5f);
        Assert.Equal(0f, sky.shootingStarActiveNo);
        _world.Host.Step(1.2f);
        Assert.Equal(1f, sky.shootingStarActiveNo);
        Assert.False(star.ActiveSelf);
        // With one star done the next mark is 147, so 100 starts nothing and 150 starts the
        // second. After the third, even 400 starts no more.
        sky.Step(100f, 5f);
        Assert.False(sky.shootingStarActive);
        sky.Step(150f, 5f);
        _world.Host.Step(1.6f);
        sky.Step(300f, 5f);
        _world.Host.Step(1.6f);
        sky.Step(400f, 5f);
        Assert.Equal(3f, sky.shootingStarActiveNo);
        Assert.False(sky.shootingStarActive);
    }

    [Fact]
    public void Left_pets_enter_at_once_every_half_second_and_right_pets_a_second_later()
    {
        var (sky, _, _, pets) = Sky();
        sky.Step(40f, 5f);
        _world.Host.Frame();
        Assert.Equal(1, pets.Transform.ChildCount);
        _world.Host.Step(0.52f);
        Assert.Equal(2, pets.Transform.ChildCount);
        // About one second in, the third left pet and the first right pet have both arrived,
        // taking the count from 2 to 4.
        _world.Host.Step(0.5f);
        Assert.Equal(4, pets.Transform.ChildCount);
        // Stepping again above the activation height must not restart the entry, so the total ends
        // at three left plus three right pets.
        sky.Step(40f, 5f);
        _world.Host.Step(2f);
        Assert.Equal(6, pets.Transform.ChildCount);
    }

    private (SkyTransitionManager Sky, GameObject Heaven, GameObject Star, GameObject Pets) Sky()
    {
        Camera();
        var heaven = new GameObject("Heaven");
        var star = new GameObject("Star");
        // The star's single state lasts one second, which is why the shooting star test waits 1.6
        // seconds or more for each star to end.
        var controller = new AnimatorController { DefaultState = "Shoot" };
        controller.AddState("Shoot", 1f);
        star.AddComponent<Animator>().Controller = controller;
        star.AddComponent<PlayStateOnEnable>().stateName = "Shoot";
        star.SetActive(false);
        var pets = new GameObject("Pets");
        var sky = new GameObject("Sky").AddComponent<SkyTransitionManager>();
        sky.heaven_Zone = heaven;
        sky.shootingStar = star;
        sky.bardosPetsGroup = pets;
        sky.heavenZoneActivePosition = 20f;
        sky.heaveZoneDisablePosition = 10f;
        // This lies far above the heights the tests use, at most 400, so the face expression stays
        // out of their way.
        sky.face_ExpressionActivePosition = 1000f;
        sky.petsActivePosition = 30f;
        sky.spawnDelay = 0.5f;
        var pet = new Template("Pet", () => new GameObject("Pet"));
        sky.petsFromLeftSide = [pet, pet, pet];
        sky.petsFromRightSide = [pet, pet, pet];
        _world.Host.StepFrames(2);
        sky.Enabled = true;
        return (sky, heaven, star, pets);
    }

    /// <summary>The main camera; with its manager (screen bounds) unless a test moves it by hand.</summary>
    private GameObject Camera(bool withManager = true)
    {
        var o = new GameObject("Main Camera") { Tag = Engine.Cameras.Camera.MainCameraTag };
        o.Transform.Position = Vec3.Zero;
        o.AddComponent<Engine.Cameras.Camera>().OrthographicSize = 5f;
        if (withManager)
        {
            o.AddComponent<CameraManager>();
        }

        return o;
    }

    /// <summary>
    /// The lambda runs on each instantiation, so the spawned pieces are separate objects that share
    /// one name.
    /// </summary>
    private static Template Piece(string name) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.GetSprite("world/common/coin");
        o.AddComponent<NonTiledBgSpriteManager>();
        return o;
    });
}
