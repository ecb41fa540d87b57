/*
 * Assembles the world around a flight once the camera exists: Build makes the spawners, the
 * ground, the zone backgrounds and the overlays fixed to the camera. No mutable state is kept
 * here; objects are joined only by references set on components, so an object must exist before
 * the manager that receives it is filled in. CreateZones supplies art and templates keyed by zone
 * index, and ZoneManager gets them together with the renderers and layers they apply to. The sky
 * effects go to SkyTransitionManager instead. Small helpers place tiles, loose pieces and camera
 * children, and build the alpha fades.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Game.Flight;
using Bardos.Game.Tutorial;
using Bardos.Game.World;

namespace Bardos.Game.Scenes;

/// <summary>
/// The drawn world of the play level: the zone table with each zone's art and objects, the spawners, the
/// ground, the background layers (one group per zone, the set pieces, the sky and its clouds) and the
/// sky effects (heaven, the face, pets, shooting stars, the zone flash).
/// </summary>
public static class WorldLevel
{
    /// <summary>
    /// Sets how many background groups Build makes, indices 0 to 3. CreateZones takes its length
    /// from the zone table instead, so the two have to agree, and per-zone lists such as
    /// ZoneArtFolders need an entry for each index.
    /// </summary>
    public const int ZoneCount = 4;

    /// <summary>The ground the character lands on: one long contact box, its top just above the launch height.</summary>
    public static GameObject BuildGround()
    {
        var ground = new GameObject("Ground");
        // The box is 100 high and centred on its object, so lowering the centre by 50 brings the
        // top level with the launch spot, and the extra 0.05 lifts it just above. Change the
        // height below and the 50 has to become half of the new one.
        ground.Transform.Position = new Vec3(0f, FlightSettings.LaunchSpot.Y - 50f + 0.05f, 0f);
        // Centred on x = 0, the box reaches 500,000 units each way, so one collider serves the
        // whole flight and nothing has to move it along.
        ground.AddComponent<BoxCollider>().Size = new Vec2(1_000_000f, 100f);
        ground.AddComponent<InteractableObjManager>().objectType = ObjectType.GROUND;
        return ground;
    }

    /// <summary>The zone table with every zone's sky, clouds, objects and set pieces.</summary>
    public static ZoneDataClass[] CreateZones()
    {
        var zones = ZoneSettings.CreateZoneTable();
        foreach (var zone in zones)
        {
            // Art and templates are looked up by the zone's own index, not by its place in the
            // table, so reordering the table does not mix up the zones' pictures.
            var k = zone.zoneIndex;
            zone.extended_Sky_Sprite = ArtLibrary.GetSprite(WorldTemplates.Art(k, "sky"));
            zone.extended_Sky_Clouds_Sprite = ArtLibrary.GetSprite(WorldTemplates.Art(k, "cloud_1"));
            zone.superChargedBounceObjects = WorldTemplates.Supercharged(k);
            zone.interactableObjectsGr = GroundSet(k);
            zone.hazards = [WorldTemplates.Devil(k), WorldTemplates.Rock(k)];
            zone.setPiecesGr = [WorldTemplates.SetPiece(k, 1), WorldTemplates.SetPiece(k, 2), WorldTemplates.SetPiece(k, 3)];
        }

        return zones;
    }

    /// <summary>
    /// A zone's ground objects: friends and obstacles by the zone's share of friends (WorldSettings), so
    /// later stages of life hold fewer friends and more obstacles and a strong character's flight still ends.
    /// </summary>
    public static Template[] GroundSet(int zone)
    {
        // The zone indexes this list directly, so a zone without an entry throws here. A pair of
        // zeros gives an empty set.
        var (friends, obstacles) = WorldSettings.FriendsAndObstaclesPerZone[zone];
        var set = new List<Template>();
        for (var i = 0; i < friends; i++)
        {
            // Cycles through friend variants 1 to 3: five friends give 1, 2, 3, 1, 2. Repeats stay
            // as separate entries, which is how the counts set the mix of friends and obstacles.
            set.Add(WorldTemplates.Friend(zone, (i % 3) + 1));
        }

        for (var i = 0; i < obstacles; i++)
        {
            // Obstacles have two variants, so three of them give 1, 2, 1. They follow the friends
            // in the array, so the result is grouped and not shuffled.
            set.Add(WorldTemplates.Obstacle(zone, (i % 2) + 1));
        }

        return [.. set];
    }

    /// <summary>
    /// The sky, flash, face, shooting star and pets become children of `camera` and keep their
    /// place in the frame; the rest is placed in world coordinates. Each call creates a complete
    /// new set of objects without looking for an earlier one, so call it once per level.
    /// </summary>
    public static void Build(Transform camera)
    {
        var zones = CreateZones();

        var spawnerObject = new GameObject("InteractableSpawner");
        var spawner = spawnerObject.AddComponent<interactableSpawner>();
        spawner.coinsGroup = [WorldTemplates.CoinGroup(0), WorldTemplates.CoinGroup(1), WorldTemplates.CoinGroup(2)];
        spawner.donut = WorldTemplates.Donut(CollectableType.DONUT);
        spawner.cake = WorldTemplates.Cake();
        spawner.coinsGroupAboveHaryy = WorldTemplates.CoinGroupAboveAirborne();
        spawner.donutOnMoth = WorldTemplates.Donut(CollectableType.DONUT_ABOVE_AIRBORNE);
        // The spread gives the spawner a collection of its own, here and for the height patterns
        // below, so replacing an entry on the spawner leaves the shared settings as they were for
        // the next round.
        spawner.positionRandomizer = [.. WorldSettings.PositionRandomizer];
        spawner.initialInteractablePos = WorldSettings.InitialInteractablePos;
        spawner.donutDistanceMultiplier = WorldSettings.DonutDistanceMultiplier;
        spawner.coinsDistanceMultiplier = WorldSettings.CoinsDistanceMultiplier;
        spawner.cakeDistanceMultiplier = WorldSettings.CakeDistanceMultiplier;
        spawner.airborneDistanceMultiplier = WorldSettings.AirborneDistanceMultiplier;
        spawner.superChargedObjectMultiplier = WorldSettings.SuperChargedObjectMultiplier;
        spawner.firstHeightPatterns = [.. WorldSettings.FirstHeightPatterns];
        spawner.secondHeightPatterns = [.. WorldSettings.SecondHeightPatterns];
        spawner.thirdHeightPatterns = [.. WorldSettings.ThirdHeightPatterns];

        BuildTutorialSpawner();
        BuildGround();

        var backgrounds = new GameObject("Backgrounds");
        // The position in this array is the zone index, and ParallaxGroupManager receives the
        // array in that order.
        var groups = new GameObject[ZoneCount];
        for (var k = 0; k < ZoneCount; k++)
        {
            groups[k] = ZoneGroup(backgrounds.Transform, k);
        }

        var groupManager = backgrounds.AddComponent<ParallaxGroupManager>();
        groupManager.parallaxZones = groups;

        // This layer starts empty: the set-piece templates sit in the zone table, and ZoneManager
        // is given this layer's manager along with that table further down.
        var setPieces = Layer(backgrounds.Transform, "SetPieces", WorldSettings.SetPiecesRate, 0f);
        setPieces.isNonTiled = true;
        setPieces.spawnFreqRequired = true;
        setPieces.randomObjRequired = true;
        setPieces.typeOfIndependentBgObjsGroup = TypeOfIndependentBgObjsGroup.SETPIECESGROUP;
        setPieces.initialPos = WorldSettings.SetPieceInitialPos;
        setPieces.spawnFrequency = WorldSettings.SetPieceSpacing;

        var extendedClouds = Layer(backgrounds.Transform, "ExtendedClouds", WorldSettings.ExtendedCloudsRate, 0f);
        extendedClouds.isNonTiled = true;
        extendedClouds.typeOfIndependentBgObjsGroup = TypeOfIndependentBgObjsGroup.EXTENDED_CLOUDS;
        var cloudStrips = new SpriteRenderer[WorldSettings.ExtendedCloudHeights.Length];
        for (var i = 0; i < cloudStrips.Length; i++)
        {
            // The strips stand 11 units apart (x = 0, 11, 22 and so on), one for each configured
            // height. They start with zone 0's cloud; their renderers are collected so that
            // ZoneManager holds them beside each zone's own cloud sprite.
            var piece = LoosePiece(extendedClouds.Transform, "ExtendedCloud", WorldTemplates.Art(0, "cloud_1"),
                new Vec3(i * 11f, WorldSettings.ExtendedCloudHeights[i], 0f), WorldSettings.ExtendedCloudsLayer, repeat: true);
            piece.Transform.LocalScale = new Vec3(2f, 2f, 1f);
            cloudStrips[i] = piece.GetComponent<SpriteRenderer>()!;
        }

        var sky = Child(camera, "Sky", new Vec3(0f, 0f, 20f));
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        // Zone 0's sky is the starting picture. The renderer is passed to ZoneManager, whose zone
        // table carries the sky sprite of each zone.
        skyRenderer.Sprite = ArtLibrary.GetSprite(WorldTemplates.Art(0, "sky"));
        skyRenderer.SortingLayer = WorldSettings.SkyLayer;
        sky.AddComponent<SpriteScaleAdjuster>().keepFitting = true;

        var flash = Child(camera, "TransitionFlash", new Vec3(0f, 0f, 1f));
        var flashRenderer = flash.AddComponent<SpriteRenderer>();
        flashRenderer.Sprite = ArtLibrary.GetSprite($"{WorldTemplates.Common}/flash");
        flashRenderer.SortingLayer = WorldSettings.FlashLayer;
        flash.AddComponent<SpriteScaleAdjuster>().keepFitting = true;
        // Alpha runs from 1 to 0. The length comes from ZoneManager's own constant, so the
        // animation and the manager that holds the flash work from the same duration.
        flash.AddComponent<Animator>().Controller = Fade(flashRenderer, "Flash", 1f, 0f, ZoneManager.FlashSeconds);
        flash.AddComponent<PlayStateOnEnable>().stateName = "Flash";

        var zoneObject = new GameObject("ZoneManager");
        var zoneManager = zoneObject.AddComponent<ZoneManager>();
        zoneManager.zoneDataClasses = zones;
        zoneManager.airBourneObject = WorldTemplates.Airborne();
        zoneManager.coinTrail = WorldTemplates.TrailCoin();
        // Trail coins get the spawner's object as their parent, which is why that object is kept
        // in a variable of its own and not only its component.
        zoneManager.coinTrailParent = spawnerObject.Transform;
        zoneManager.setPiecesParallaxManager = setPieces;
        zoneManager.parallaxGroupManager = groupManager;
        zoneManager.extended_Sky = skyRenderer;
        zoneManager.extended_Sky_Clouds = cloudStrips;
        zoneManager.transitionFlash = flash;

        BuildSky(camera);
    }

    /// <summary>The spawner of the first two guided launches; it switches itself off from the third launch on.</summary>
    public static TutorialObjectsSpawner BuildTutorialSpawner()
    {
        var spawner = new GameObject("TutorialObjectsSpawner").AddComponent<TutorialObjectsSpawner>();
        spawner.coinsGroup = WorldTemplates.CoinGroup(0);
        spawner.initialInteractablePosition = TutorialWorldSettings.InitialInteractablePosition;
        spawner.positionMultiplier = TutorialWorldSettings.PositionMultiplier;
        // PositionRandomizer is a static array that outlives the level, so the spawner gets a
        // copy; a write to the original would carry over into later rounds.
        spawner.positionRandomizer = [.. TutorialWorldSettings.PositionRandomizer];
        return spawner;
    }

    // The character is found when the sky first looks for it: while a level reloads, the old one still exists.
    private static void BuildSky(Transform camera)
    {
        var heaven = new GameObject("HeavenZone");
        var heavenLayer = heaven.AddComponent<ParallaxManager>();
        // Full rate along x and none along y, unlike the zone layers, which take both axes from
        // WorldSettings.
        heavenLayer.parallexEffectMultiplier = new Vec2(1f, 0f);
        var heavenTiles = Tiles(heaven.Transform, $"{WorldTemplates.Common}/heaven", WorldSettings.HeavenBandBottom, WorldSettings.HeavenLayer, 1f);
        // One animator on the parent fades the whole row of tiles: in over 0.8 seconds, then out
        // over 0.5 when "FadeOut_Heaven" is triggered. Triggers are matched by text, so a renamed
        // one has to change at its sender too.
        heaven.AddComponent<Animator>().Controller = Fade(heavenTiles, "FadeIn", 0f, 1f, 0.8f, "FadeOut_Heaven", "FadeOut", 0.5f);
        heaven.AddComponent<PlayStateOnEnable>().stateName = "FadeIn";

        var face = Child(camera, "FaceExpression", new Vec3(0f, WorldSettings.FaceHeightAboveCamera, 15f));
        var faceRenderer = face.AddComponent<SpriteRenderer>();
        faceRenderer.Sprite = ArtLibrary.GetSprite($"{WorldTemplates.Common}/sky_face");
        faceRenderer.SortingLayer = WorldSettings.FaceLayer;
        // Transparent from the start, so the face cannot show before the animator has sampled its
        // "Hidden" state for the first time.
        faceRenderer.Color = new Color32(255, 255, 255, 0);
        // The states form a loop: "Hidden" waits for Face_FadeIn, "FadeIn" runs on into "Shown",
        // and "Shown" holds until Face_FadeOut leads through "FadeOut" back to "Hidden". The two
        // waiting states loop and set a constant alpha, so the face can stay in either for any
        // length of time.
        var faceController = new AnimatorController { DefaultState = "Hidden" };
        faceController.AddState("Hidden", 0.1f, loop: true).Sample = _ => SetAlpha(faceRenderer, 0f);
        faceController.AddState("FadeIn", 1f, next: "Shown").Sample = t => SetAlpha(faceRenderer, t);
        faceController.AddState("Shown", 2f, loop: true).Sample = t => SetAlpha(faceRenderer, 1f);
        faceController.AddState("FadeOut", 0.8f, next: "Hidden").Sample = t => SetAlpha(faceRenderer, 1f - t);
        faceController.OnTrigger("Face_FadeIn", "FadeIn").OnTrigger("Face_FadeOut", "FadeOut");
        face.AddComponent<Animator>().Controller = faceController;

        var star = Child(camera, "ShootingStar", new Vec3(-12f, 6f, 14f));
        var starRenderer = star.AddComponent<SpriteRenderer>();
        starRenderer.Sprite = ArtLibrary.GetSprite($"{WorldTemplates.Common}/shooting_star");
        starRenderer.SortingLayer = WorldSettings.StarLayer;
        var starController = new AnimatorController { DefaultState = "Shoot" };
        starController.AddState("Shoot", 1.4f).Sample = t =>
        {
            // With t running from 0 to 1, the star crosses from x = -14 to 14 while sinking from y
            // = 6.5 to 3.5. This replaces the position given at creation as soon as the state is
            // sampled.
            star.Transform.LocalPosition = new Vec3(-14f + (28f * t), 6.5f - (3f * t), 14f);
            // Opaque for the first 80% of the flight, then fading evenly over the rest: t = 0.9
            // gives 0.1 / 0.2 = 0.5, and t = 1 gives 0.
            SetAlpha(starRenderer, t < 0.8f ? 1f : (1f - t) / 0.2f);
        };
        star.AddComponent<Animator>().Controller = starController;
        star.AddComponent<PlayStateOnEnable>().stateName = "Shoot";
        // Switched off only after its animator and start state are set, so it is ready whenever it
        // is activated through the reference SkyTransitionManager gets below.
        star.SetActive(false);

        var pets = Child(camera, "BardosPets", new Vec3(0f, 0f, 12f));
        var skyManager = new GameObject("SkyTransitionManager").AddComponent<SkyTransitionManager>();
        skyManager.heaven_Zone = heaven;
        skyManager.face_Expression = face;
        skyManager.bardosPetsGroup = pets;
        skyManager.shootingStar = star;
        skyManager.petsFromLeftSide = [WorldTemplates.Pet(1, false), WorldTemplates.Pet(2, false), WorldTemplates.Pet(3, false)];
        // The order is shifted by one against the left side, so the same index gives different
        // pets on the two sides: 1 and 2, 2 and 3, 3 and 1.
        skyManager.petsFromRightSide = [WorldTemplates.Pet(2, true), WorldTemplates.Pet(3, true), WorldTemplates.Pet(1, true)];
        skyManager.heavenZoneActivePosition = WorldSettings.HeavenZoneActivePosition;
        skyManager.heaveZoneDisablePosition = WorldSettings.HeavenZoneDisablePosition;
        skyManager.face_ExpressionActivePosition = WorldSettings.FaceExpressionActivePosition;
        skyManager.face_ExpressionDisablePosition = WorldSettings.FaceExpressionDisablePosition;
        skyManager.petsActivePosition = WorldSettings.PetsActivePosition;
        skyManager.spawnDelay = WorldSettings.PetSpawnDelay;
    }

    /// <summary>A zone's background group: hills, skyline, floating clouds, the ground and what lies under it.</summary>
    private static GameObject ZoneGroup(Transform parent, int zone)
    {
        var group = new GameObject($"Zone{zone}Backgrounds");
        group.Transform.SetParent(parent, keepWorld: false);
        var hills = Layer(group.Transform, "Hills", WorldSettings.HillsRate, 0f);
        Tiles(hills.Transform, WorldTemplates.Art(zone, "hills"), WorldSettings.HillsBottom, WorldSettings.HillsLayer, 1f);
        var skyline = Layer(group.Transform, "Skyline", WorldSettings.SkylineRate, 0f);
        Tiles(skyline.Transform, WorldTemplates.Art(zone, "skyline"), WorldSettings.SkylineBottom, WorldSettings.SkylineLayer, 1f);
        var groundLayer = Layer(group.Transform, "Ground", WorldSettings.GroundRate, 0f);
        Tiles(groundLayer.Transform, WorldTemplates.Art(zone, "ground"), WorldSettings.GroundTileBottom, WorldSettings.GroundLayer, 1f);
        // Uses the ground's rate, so the earth and the ground above it keep step; a different rate
        // would let the two slide against each other.
        var under = Layer(group.Transform, "Underground", WorldSettings.GroundRate, 0f);
        var underArt = $"world/_extra/underground_{WorldSettings.ZoneArtFolders[zone]}";
        // Tiles are placed by their lower edge, so the bottom is lowered by the stretched height
        // to make the top meet the ground tiles' bottom. A sprite 5 units high starts 8 below it.
        // Both 1.6 values must change together, or a gap or an overlap appears.
        Tiles(under.Transform, underArt, WorldSettings.GroundTileBottom - (ArtLibrary.GetSprite(underArt).Size.Y * 1.6f), WorldSettings.UndergroundLayer, 1.6f);

        var clouds = Layer(group.Transform, "Clouds", WorldSettings.CloudsRate, 0f);
        clouds.isNonTiled = true;
        for (var i = 0; i < WorldSettings.CloudHeights.Length; i++)
        {
            var y = WorldSettings.CloudHeights[i];
            // Even pieces use the first cloud picture and odd ones the second; the high clouds
            // below swap the two, so the rows do not repeat each other.
            var piece = LoosePiece(clouds.Transform, "Cloud", WorldTemplates.Art(zone, i % 2 == 0 ? "cloud_1" : "cloud_2"),
                new Vec3(i * WorldSettings.CloudSpacing, y, 0f), WorldSettings.CloudsLayer, repeat: true);
            var bob = piece.AddComponent<Blobb_AnimationScript>();
            bob.shouldBob = true;
            // The bob is centred on the height the piece was placed at, 0.2 up and 0.2 down. These
            // are the same `y` as in the placement above and have to stay equal to it, or the
            // cloud would bob round another height.
            bob.initialPosY = y;
            bob.minPositionY = y - 0.2f;
            bob.maxPositionY = y + 0.2f;
        }

        var high = Layer(group.Transform, "HighClouds", WorldSettings.HighCloudsRate, 0f);
        high.isNonTiled = true;
        for (var i = 0; i < WorldSettings.HighCloudHeights.Length; i++)
        {
            // Shifted 4 units right of the lower row's start and put one sorting layer below it,
            // so that the two rows neither line up nor share a layer.
            var piece = LoosePiece(high.Transform, "HighCloud", WorldTemplates.Art(zone, i % 2 == 0 ? "cloud_2" : "cloud_1"),
                new Vec3(4f + (i * WorldSettings.HighCloudSpacing), WorldSettings.HighCloudHeights[i], 0f), WorldSettings.CloudsLayer - 1, repeat: true);
            // Sizes cycle through 1.2, 1.35 and 1.5. The cycle of three runs against the
            // alternation of two pictures, so a combination comes back only after six clouds.
            var s = 1.2f + (0.15f * (i % 3));
            piece.Transform.LocalScale = new Vec3(s, s, 1f);
        }

        return group;
    }

    /// <summary>
    /// Makes an empty parent with a ParallaxManager for pieces to be hung under. The flags are left
    /// at their defaults, which suits layers filled by Tiles; callers that use loose pieces set
    /// isNonTiled on the returned manager.
    /// </summary>
    private static ParallaxManager Layer(Transform parent, string name, Vec2 rate, float x)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(parent, keepWorld: false);
        layer.Transform.LocalPosition = new Vec3(x, 0f, 0f);
        var manager = layer.AddComponent<ParallaxManager>();
        manager.parallexEffectMultiplier = rate;
        return manager;
    }

    /// <summary>Six copies of a tile side by side (from three tiles left of the layer to two right), so any framing is covered.</summary>
    private static List<SpriteRenderer> Tiles(Transform layer, string art, float bottom, int sortingLayer, float scaleY)
    {
        // The zero pivot puts a tile's origin at its lower left corner, so `bottom` is the real
        // lower edge, `scaleY` stretches upward only, and steps of one width make the tiles touch.
        var sprite = ArtLibrary.GetSprite(art, Vec2.Zero);
        var width = sprite.Size.X;
        var renderers = new List<SpriteRenderer>();
        // Covers three widths on each side of the layer's origin: for a tile 10 wide, the left
        // edges run from -30 to 20 and the last tile ends at 30.
        for (var k = -3; k <= 2; k++)
        {
            var tile = new GameObject("Tile");
            tile.Transform.SetParent(layer, keepWorld: false);
            tile.Transform.LocalPosition = new Vec3(k * width, bottom, 0f);
            tile.Transform.LocalScale = new Vec3(1f, scaleY, 1f);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = sortingLayer;
            renderers.Add(renderer);
        }

        return renderers;
    }

    /// <summary>
    /// Places a single sprite with a manager of its own, for layers marked isNonTiled. Unlike
    /// Tiles, it uses the sprite's default pivot, so `local` is not the lower left corner.
    /// </summary>
    private static GameObject LoosePiece(Transform layer, string name, string art, Vec3 local, int sortingLayer, bool repeat)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(layer, keepWorld: false);
        piece.Transform.LocalPosition = local;
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.GetSprite(art);
        renderer.SortingLayer = sortingLayer;
        var manager = piece.AddComponent<NonTiledBgSpriteManager>();
        // The same type is set whatever the art, so the clouds built here carry TREE as well.
        manager.noTileBgType = NoTileBgType.TREE;
        manager.justRepeatable = repeat;
        manager.placedInScene = true;
        return piece;
    }

    /// <summary>
    /// With keepWorld false and a local position, the offset is measured from the parent, so a
    /// child of the camera moves along with it.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vec3 local)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, keepWorld: false);
        o.Transform.LocalPosition = local;
        return o;
    }

    /// <summary>
    /// The single fade for one renderer: without a trigger and a second state, the overload below
    /// adds no way out of `state`.
    /// </summary>
    private static AnimatorController Fade(SpriteRenderer renderer, string state, float from, float to, float seconds) =>
        Fade([renderer], state, from, to, seconds, null, null, 0f);

    /// <summary>A fade of the renderers' alpha in one state, and optionally a second fade that a trigger starts.</summary>
    private static AnimatorController Fade(List<SpriteRenderer> renderers, string state, float from, float to, float seconds, string? trigger, string? outState, float outSeconds)
    {
        var controller = new AnimatorController { DefaultState = state };
        controller.AddState(state, seconds).Sample = t =>
        {
            foreach (var r in renderers)
            {
                SetAlpha(r, from + ((to - from) * t));
            }
        };
        // The second state needs both its name and its trigger; with just one of them it could not
        // be added or reached, so neither is set up.
        if (trigger is not null && outState is not null)
        {
            controller.AddState(outState, outSeconds).Sample = t =>
            {
                foreach (var r in renderers)
                {
                    // Starts at `to`, the value the first fade ends on, and falls to 0 whatever
                    // `from` was.
                    SetAlpha(r, to * (1f - t));
                }
            };
            controller.OnTrigger(trigger, outState);
        }

        return controller;
    }

    /// <summary>
    /// Changes only the alpha, so a tint already on the renderer survives the fades.
    /// </summary>
    private static void SetAlpha(SpriteRenderer renderer, float alpha)
    {
        var c = renderer.Color;
        // Clamping comes before the cast because a byte would wrap: an alpha of 1.01 rounds to
        // 258, which would turn into 2, almost invisible, instead of 255.
        renderer.Color = new Color32(c.R, c.G, c.B, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
    }
}
