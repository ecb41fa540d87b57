using Bardos.Engine.Mathematics;
using Bardos.Engine.Randomness;

namespace Bardos.Engine.Tweening;

/// <summary>
/// Jitters a vector around its start: <c>vibrato</c> random offsets per second, each up to <c>strength</c> per
/// axis, the next direction turned about half a circle plus up to <c>randomness</c> degrees either way. With
/// fade-out the offsets shrink over the shake. It always ends back at the start.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vec3> _getter;
    private readonly Action<Vec3> _setter;
    private readonly Vec3 _strength;
    private readonly float _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly IRandomSource _random;
    private Vec3[] _points = [];
    private Vec3 _start;

    public ShakeTween(Func<Vec3> getter, Action<Vec3> setter, float duration, Vec3 strength, IRandomSource random, float vibrato = 10f, float randomness = 90f, bool fadeOut = true)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _random = random;
        _vibrato = MathF.Max(0.01f, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        SetEase(Ease.Linear);
    }

    public Vec3 StartValue => _start;

    protected override void OnStart()
    {
        _start = _getter();
        BuildPath();
    }

    protected override void OnLoopRestarted() => BuildPath();

    protected override void Apply(float t, float easedT)
    {
        if (easedT >= 1f || _points.Length < 2)
        {
            _setter(_start);
            return;
        }

        var segments = _points.Length - 1;
        var position = easedT * segments;
        var index = Math.Min((int)position, segments - 1);
        var offset = Vec3.Lerp(_points[index], _points[index + 1], position - index);
        _setter(_start + offset);
    }

    // Offsets are drawn once per play so that per-frame work is only interpolation.
    private void BuildPath()
    {
        var segments = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        if (_points.Length != segments + 1)
        {
            _points = new Vec3[segments + 1];
        }

        _points[0] = Vec3.Zero;
        var angle = _random.Range(0f, 360f);
        for (var i = 1; i < segments; i++)
        {
            var fade = _fadeOut ? 1f - (i / (float)segments) : 1f;
            var radians = angle * MathF.PI / 180f;
            var cos = MathF.Cos(radians);
            var sin = MathF.Sin(radians);
            _points[i] = new Vec3(cos * _strength.X * fade, sin * _strength.Y * fade, cos * _strength.Z * fade);
            angle += 180f + _random.Range(-_randomness, _randomness);
        }

        _points[segments] = Vec3.Zero;
    }
}
