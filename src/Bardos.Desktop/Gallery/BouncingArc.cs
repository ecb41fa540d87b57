/*
 * Reshapes the LineRenderer found on its own object into a row of sine bumps that begins 6 units
 * left of the main camera and shifts as game time advances.
 */
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;

namespace Bardos.Desktop.Gallery;

/// <summary>Bends the line into a bouncing arc in front of the camera, to show world lines.</summary>
public sealed class BouncingArc : Component
{
    private const int Points = 24;

    protected override void LateUpdate()
    {
        var line = GetComponent<LineRenderer>();
        var camera = Camera.Main;
        if (line is null || camera is null)
        {
            return;
        }

        var x0 = camera.Transform.Position.X - 6f;
        if (line.PositionCount != Points)
        {
            line.SetPositions(Enumerable.Repeat(new Vec3(0f, 0f, 0f), Points));
        }

        for (var i = 0; i < Points; i++)
        {
            var t = i / (float)(Points - 1);
            // With t running from 0 to 1 inclusive, x covers 8 units, and Abs keeps y between 1.2
            // and 3.7.
            line.SetPosition(i, new Vec3(x0 + t * 8f, 1.2f + MathF.Abs(MathF.Sin(t * 6f + Time.GameTime)) * 2.5f, 0f));
        }
    }
}
