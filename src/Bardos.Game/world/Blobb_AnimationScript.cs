using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;
using Bardos.Game.Flight;

namespace Bardos.Game.World;


/// <summary>A background decoration that bobs between two heights and spins while its parent is on screen.</summary>
public sealed class Blobb_AnimationScript : Component
{
    public float maxPositionY;
    public float minPositionY;
    public float initialPosY;
    public bool shouldBob;
    public bool shouldRotate;
    public bool reachedMax;
    public bool playAnimation = true;

    /// <summary>Bob speed in units per second of the fixed step, spin in degrees.</summary>
    public const float BobRate = 0.25f;
    public const float SpinRate = 10f;

    protected override void OnEnable()
    {
        playAnimation = true;
        reachedMax = false;
        if (shouldBob)
        {
            var p = Transform.Position;
            Transform.Position = new Vec3(p.X, initialPosY, p.Z);
        }
    }

    protected override void OnDisable() => playAnimation = false;

    protected override void Update()
    {
        // Only seen: a host that draws nothing leaves the decoration still.
        if (!playAnimation || EngineLoop.Renderer is null)
        {
            return;
        }

        if (shouldBob)
        {
            Bob(Time.FixedDeltaTime);
        }

        if (shouldRotate)
        {
            var right = ReferenceManager.instance?.GetCameraManagerRef()?.GetCameraRightBound() ?? float.PositiveInfinity;
            var parentX = (Transform.Parent ?? Transform).Position.X;
            if (right > parentX)
            {
                Transform.LocalRotation += SpinRate * Time.FixedDeltaTime;
            }
        }
    }

    /// <summary>One frame of bobbing: up by the rate until the top, then down until below the bottom.</summary>
    public void Bob(float step)
    {
        var p = Transform.Position;
        var h = p.Y;
        if (h < maxPositionY && !reachedMax)
        {
            h += BobRate * step;
            Transform.Position = new Vec3(p.X, h, p.Z);
        }

        if (Transform.Position.Y >= maxPositionY)
        {
            reachedMax = true;
        }

        if (Transform.Position.Y > minPositionY && reachedMax)
        {
            h -= BobRate * step;
            Transform.Position = new Vec3(p.X, h, p.Z);
        }

        if (Transform.Position.Y < minPositionY)
        {
            reachedMax = false;
        }
    }
}
