using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.Cameras;

/// <summary>
/// An orthographic camera looking down the z axis at its object's x/y. <see cref="OrthographicSize"/> is half
/// the visible height in world units; the width follows the screen's aspect ratio.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = [];

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color32 BackgroundColor { get; set; } = new(49, 77, 121);

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => Screen.Aspect;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras)
            {
                if (c.GameObject.CompareTag(MainCameraTag))
                {
                    return c;
                }
            }

            return EnabledCameras.Count > 0 ? EnabledCameras[0] : null;
        }
    }

    public static IReadOnlyList<Camera> AllEnabled => EnabledCameras;

    /// <summary>What the camera sees this frame.</summary>
    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vec2(p.X, p.Y), OrthographicSize, Screen.Width, Screen.Height, BackgroundColor);
        }
    }

    /// <summary>The visible world rectangle.</summary>
    public RectF WorldBounds => View.WorldRect;

    /// <summary>Screen pixels (y down) to the world point under them, at z = 0.</summary>
    public Vec3 ScreenToWorld(Vec2 screen) => View.ScreenToWorld(screen);

    /// <summary>A world point to screen pixels (y down).</summary>
    public Vec2 WorldToScreen(Vec3 world) => View.WorldToScreen(new Vec2(world.X, world.Y));

    internal static void Reset() => EnabledCameras.Clear();

    protected override void OnEnable() => EnabledCameras.Add(this);

    protected override void OnDisable() => EnabledCameras.Remove(this);
}
