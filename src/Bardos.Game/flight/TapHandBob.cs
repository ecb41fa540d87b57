using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;

namespace Bardos.Game.Flight;

/// <summary>Bobs a pointing hand in the world up and down around its place, on real time, as if tapping.</summary>
public sealed class TapHandBob : Component
{
    public float amount = 0.25f;
    public float speed = 6f;

    private Vec3 _rest;
    private float _time;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Transform.LocalPosition = _rest + new Vec3(0f, amount * (0.5f - (0.5f * MathF.Cos(_time * speed))), 0f);
    }
}
