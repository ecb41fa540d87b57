using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Tweening;

/// <summary>
/// Kicks a vector away from its start by <c>punch</c> and lets it spring back: <c>vibrato</c> swings whose size
/// shrinks to nothing at the end, so the value always finishes exactly where it started. Elasticity 0 never
/// swings past the start; 1 swings back as far as forward.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vec3> _getter;
    private readonly Action<Vec3> _setter;
    private readonly Vec3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vec3 _start;

    public PunchTween(Func<Vec3> getter, Action<Vec3> setter, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    public Vec3 StartValue => _start;

    protected override void OnStart() => _start = _getter();

    protected override void Apply(float t, float easedT)
    {
        if (easedT >= 1f)
        {
            _setter(_start);
            return;
        }

        var wave = MathF.Sin(MathF.PI * _vibrato * easedT);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        _setter(_start + (_punch * (wave * (1f - easedT))));
    }
}
