using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Game.Scenes;

/// <summary>
/// Authored camera framing for wide screens (a squarer screen overrides these with 7 / 8.75 /
/// (4.25, 6)). Both framings keep the bottom edge at the same height, so zooming never shows
/// more ground, and the zoom takes about a second.
/// </summary>
public static class CameraSettings
{
    public const float MinOrthographicSize = 6.5f;
    public const float MaxOrthographicSize = 8f;
    public const float ZoomPercentage = 10f;
    public const float PosIncreasePercentage = 10f;
    public const float PosIncPercentageAfterGameOver = 10f;
    public static readonly Vec2 CamMinMaxYPositions = new(3.75f, 5.25f);
    public const float MinCamPosAfterGameOver = 3.75f;
    public const float SmoothTime = 0.3f;

    /// <summary>The sky behind everything until the world's sky is drawn (the art's light sky blue).</summary>
    public static readonly Color32 SkyColor = new(120, 193, 255);

    /// <summary>Where the camera starts: the menu framing over the launch spot.</summary>
    public static readonly Vec3 StartPosition = new(4f, 3.75f, -10f);
}
