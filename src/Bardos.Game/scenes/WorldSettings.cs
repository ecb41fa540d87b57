using Bardos.Engine.Mathematics;

namespace Bardos.Game.Scenes;

/// <summary>
/// Authored values of the world: spacing of every chain of objects, heights, the donut's height list, the
/// layers' rates and the sky's heights. Tuned so that a flight meets something every hop or two (a ground
/// friend or obstacle every 18-42 days, a coin group every 100, a donut every 120, a cake every 2500, an
/// airborne group every 800 and a supercharged object every 1600) without the screen turning into noise.
/// </summary>
public static class WorldSettings
{
    /// <summary>Folder of each zone's art under world/, by zone index.</summary>
    public static readonly string[] ZoneArtFolders = ["childhood", "teens", "adulthood", "fantasy"];

    // Spawner.
    public static readonly float[] PositionRandomizer = [18f, 24f, 30f, 36f, 42f];

    /// <summary>
    /// How many friends and obstacles make up each zone's ground set (a friend gives speed back, an obstacle takes it).
    /// Fantasy Land's ground has no friends, so a strong character's flight there ends within about three minutes.
    /// </summary>
    public static readonly (int Friends, int Obstacles)[] FriendsAndObstaclesPerZone = [(5, 2), (3, 3), (2, 10), (0, 20)];
    public const float InitialInteractablePos = 12f;
    public const float DonutDistanceMultiplier = 120f;
    public const float CoinsDistanceMultiplier = 100f;
    public const float CakeDistanceMultiplier = 2500f;
    public const float AirborneDistanceMultiplier = 150f;
    public const float SuperChargedObjectMultiplier = 420f;

    /// <summary>Objects placed per call while the character stands before the launch (one per call afterwards).</summary>
    public const int SpawnAmountBeforeLaunch = 3;

    /// <summary>Ordinary ground objects that stand between two hazards at least.</summary>
    public const int OrdinaryObjectsBetweenHazards = 2;

    /// <summary>A ground step landing this close to a cake or a supercharged object gets one more step.</summary>
    public const float ClearanceRange = 5f;

    /// <summary>Friends of an airborne group stand this far apart; a group starts this far after the previous one's start.</summary>
    public const float AirborneFriendSpacing = 16f;
    public const float AirborneGroupSpacing = 800f;

    /// <summary>The coin group above an airborne group's fourth friend: this far ahead of it, at this height.</summary>
    public const float CoinGroupAboveAirborneAhead = 10f;
    public const float CoinGroupAboveAirborneHeight = 16.8f;

    /// <summary>The donut above an airborne group's first friend hangs this high above the group's first height.</summary>
    public const float DonutAboveAirborneRise = 5f;

    /// <summary>Donuts and coin groups that would fall this soon after an airborne group's start move on.</summary>
    public const float DonutAirborneWindow = 60f;
    public const float CoinsAirborneWindow = 70f;

    /// <summary>A moved coin group goes one step on when the step is exactly this, otherwise one step and the extra.</summary>
    public const float CoinsPlainStep = 100f;
    public const float CoinsExtraStep = 50f;

    /// <summary>Supercharged objects after the first stand this far apart.</summary>
    public const float SuperchargedSpacing = 1600f;

    /// <summary>A cake and a supercharged object that would stand at exactly the same x are pulled this far apart.</summary>
    public const float CoincidenceNudge = 10f;

    /// <summary>The supercharged object's trigger: a narrow pad at this height (a bounce there refills the flight's speed).</summary>
    public const float SuperchargedHitWidthShare = 0.3f;
    public const float SuperchargedHitHeight = 1.2f;

    /// <summary>Heights of the four airborne friends of a group; the coin group above the fourth hangs at 16.8.</summary>
    public static readonly float[] FirstHeightPatterns = [10f, 11.5f, 13f, 14.5f];
    public static readonly float[] SecondHeightPatterns = [14f, 12f, 10.5f, 12.5f];
    public static readonly float[] ThirdHeightPatterns = [10.5f, 13.5f, 11f, 14f];

    // Donut heights: camera half-height over 2.4, 2.05, 1.7, 1.35, 1.0 (about 2.7 to 6.5 above the ground).
    public const int DonutListSize = 5;
    public const float DonutHeight = 2.4f;
    public const float DonutHeightMultiplier = 0.35f;

    /// <summary>How far right a donut moves for each physics step it overlaps another pick-up.</summary>
    public const float DonutOverlapStep = 20f;

    /// <summary>Height of the middle of a ground coin group above the ground.</summary>
    public const float CoinGroupHeight = 2.6f;

    // Sorting layers, back to front (the ground is the flight's, the character 10).
    public const int SkyLayer = -100;
    public const int HeavenLayer = -95;
    public const int FaceLayer = -92;
    public const int StarLayer = -91;
    public const int ExtendedCloudsLayer = -90;
    public const int HillsLayer = -80;
    public const int PetsLayer = -78;
    public const int CloudsLayer = -75;
    public const int SkylineLayer = -70;
    public const int SetPiecesLayer = -60;
    public const int UndergroundLayer = 4;
    public const int GroundLayer = 5;
    public const int ObjectsLayer = 7;
    public const int PickUpsLayer = 8;
    public const int EffectsLayer = 12;
    public const int FlashLayer = 40;

    // Layer rates (share of the camera's motion followed, per axis).
    public static readonly Vec2 SkyRate = new(1f, 1f);
    public static readonly Vec2 HillsRate = new(0.9f, 0f);
    public static readonly Vec2 SkylineRate = new(0.7f, 0f);
    public static readonly Vec2 CloudsRate = new(0.85f, 0f);
    public static readonly Vec2 SetPiecesRate = new(0.35f, 0f);
    public static readonly Vec2 GroundRate = new(0f, 0f);
    public static readonly Vec2 ExtendedCloudsRate = new(0.95f, 0.01f);

    /// <summary>Set pieces: the first at twice the start spacing, then one every 26 units of the layer.</summary>
    public const float SetPieceInitialPos = 9f;
    public const float SetPieceSpacing = 26f;

    /// <summary>Where the layers stand: the ground's walking surface is at height 0.</summary>
    public const float GroundTileBottom = -3.1f;
    public const float SkylineBottom = -0.6f;
    public const float HillsBottom = -0.9f;
    public const float SetPieceBottom = -0.25f;
    public static readonly float[] CloudHeights = [7.5f, 10f, 8.5f, 11.5f];
    public const float CloudSpacing = 9f;
    /// <summary>Clouds higher up, so the launch arc and the airborne friends' heights are never an empty sky.</summary>
    public static readonly float[] HighCloudHeights = [15f, 21f, 17.5f, 26f, 31f, 19f];
    public const float HighCloudSpacing = 7f;
    public static readonly Vec2 HighCloudsRate = new(0.92f, 0f);
    public static readonly float[] ExtendedCloudHeights = [36f, 40f, 38f, 43f];

    // Sky by height (the flight's ceiling is at 45).
    public const float HeavenZoneActivePosition = 20f;
    public const float HeavenZoneDisablePosition = 14f;
    public const float FaceExpressionActivePosition = 30f;
    public const float FaceExpressionDisablePosition = 24f;
    public const float PetsActivePosition = 25f;
    public const float PetSpawnDelay = 0.5f;
    public const float HeavenBandBottom = 22f;
    public const float FaceHeightAboveCamera = 3.5f;
}
