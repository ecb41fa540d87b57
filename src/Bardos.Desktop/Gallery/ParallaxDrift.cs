/*
 * Places its object each LateUpdate at a fraction of the camera's x plus BaseX, wrapped into the
 * view widened by 3 units per side.
 */
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;

namespace Bardos.Desktop.Gallery;

/// <summary>A loose background piece that lags behind the camera and wraps around the view.</summary>
public sealed class ParallaxDrift : Component
{
    public float BaseX { get; set; }

    public float Y { get; set; }

    public float Parallax { get; set; } = 0.5f;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var view = camera.View.WorldRect;
        var centre = view.Center.X;
        var min = view.X - 3f;
        var range = view.Width + 6f;
        var x = centre * Parallax + BaseX;
        // The remainder keeps its sign in C#, hence the second one: with min -3 and range 16, x =
        // -5 wraps to 11.
        var wrapped = ((x - min) % range + range) % range + min;
        Transform.Position = new Vec3(wrapped, Y, 0f);
    }
}
