using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;

namespace Bardos.Game.World;

/// <summary>A pet crossing the sky: it flies on at its speed with a flutter and is gone after a while.</summary>
public sealed class PetFlight : Component
{
    /// <summary>Units per second along x; negative flies left.</summary>
    public float speed = 6f;
    public float lifeSeconds = 14f;

    private float _age;
    private float _baseY;

    protected override void Start()
    {
        _baseY = Transform.LocalPosition.Y;
        GameObject.Destroy(GameObject, lifeSeconds);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var p = Transform.Position;
        var flutter = 0.4f * MathF.Sin(_age * 5f);
        Transform.Position = new Vec3(p.X + (speed * Time.DeltaTime), p.Y, p.Z);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vec3(local.X, _baseY + flutter, local.Z);
    }
}
