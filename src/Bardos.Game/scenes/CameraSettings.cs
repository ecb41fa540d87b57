using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Game.Scenes;

/// <summary>
/// Authored camera framing for wide screens, the squarer screen's own framing, and the follow.
/// Both framings keep the bottom edge at the same height, so zooming never shows more ground, and
/// the zoom takes about a second.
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

    /// <summary>How far the smoothed follow may trail its target, as a share of the view's half-width and half-height.</summary>
    public const float MaxFollowLagShare = 0.45f;

    /// <summary>How far from the view's centre the character may be, as a share of the half-height (the rest is margin).</summary>
    public const float CharacterKeptInViewShare = 0.75f;

    /// <summary>A screen whose height / width is above this is squarer and gets the framing below.</summary>
    public const float SquareScreenRatio = 0.7f;
    public const float SquareMinOrthographicSize = 7f;
    public const float SquareMaxOrthographicSize = 8.75f;
    public static readonly Vec2 SquareCamMinMaxYPositions = new(4.25f, 6f);

    /// <summary>The launch arc may widen the view up to this many times the play framing.</summary>
    public const float MaxZoomOutDuringLaunchFactor = 2f;

    /// <summary>Above this height, while still climbing, the launch arc widens the view by one step's length per step.</summary>
    public const float LaunchArcZoomOutHeight = 50f;

    /// <summary>Falling without a dive, the view narrows by this much per second.</summary>
    public const float LaunchArcZoomInRate = 1.25f;

    /// <summary>Diving, the view narrows by this share of the fall speed per second.</summary>
    public const float LaunchArcDiveZoomShare = 0.25f;

    /// <summary>
    /// How far below its launch height the follow target is aimed when the camera should not follow the
    /// character up: far enough that the lower clamp (the launch height) always holds it.
    /// </summary>
    public const float HoldHeightOffset = 100f;

    /// <summary>The follow never aims higher than this.</summary>
    public const float MaxFollowHeight = 10000f;

    /// <summary>The camera's depth in front of the world.</summary>
    public const float CameraDepth = -10f;

    /// <summary>After a finished flight the end-of-round screens open this long after the zoom-in.</summary>
    public const float GameOverDelay = 0.5f;

    /// <summary>After the tutorial a draw from 1 to 99 (the range's upper end is excluded) at or above the threshold is a cannon round.</summary>
    public const int CannonDrawMax = 100;
    public const int CannonDrawThreshold = 90;

    /// <summary>The sky behind everything until the world's sky is drawn (the art's light sky blue).</summary>
    public static readonly Color32 SkyColor = new(120, 193, 255);

    /// <summary>Where the camera starts: the menu framing over the launch spot.</summary>
    public static readonly Vec3 StartPosition = new(4f, 3.75f, -10f);
}
