using System.Numerics;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Randomness;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Rendering;

/// <summary>
/// A simple sprite particle effect (sprinkle bursts, confetti): particles are emitted in a burst at the
/// start and at a steady rate for <see cref="Duration"/> seconds, fly out in a cone, fall with gravity,
/// spin, and fade along <see cref="ColorOverLifetime"/>. Particles live in world space. It draws its own
/// randomness, so effects never disturb the game's replayable random sequence.
/// </summary>
public sealed class ParticleSystem : WorldRenderer
{
    private static ulong _nextSeed = 0x5EED;

    private readonly SeededRandom _random = new(_nextSeed++);
    private Particle[] _particles = [];
    private float _emitCarry;

    public Sprite? Sprite { get; set; }

    /// <summary>Seconds the effect emits for; with <see cref="Loop"/> it starts over after that.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts playing when the component first wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once when the effect starts (and at each loop).</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Particles per second while emitting.</summary>
    public float RatePerSecond { get; set; }

    public int MaxParticles { get; set; } = 200;

    public (float Min, float Max) Lifetime { get; set; } = (0.6f, 1f);

    /// <summary>Starting speed in world units per second.</summary>
    public (float Min, float Max) Speed { get; set; } = (2f, 4f);

    /// <summary>Drawn size in world units (the larger side of the sprite).</summary>
    public (float Min, float Max) Size { get; set; } = (0.1f, 0.2f);

    /// <summary>Spin in degrees per second.</summary>
    public (float Min, float Max) Spin { get; set; } = (-180f, 180f);

    /// <summary>Direction of emission in degrees counter-clockwise from +x (90 is up), turned with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees; 360 sprays every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>How strongly <see cref="Physics.Physics.Gravity"/> pulls the particles.</summary>
    public float GravityScale { get; set; }

    /// <summary>Colours a particle may start with (one picked at random); white when empty.</summary>
    public IReadOnlyList<Color32> StartColors { get; set; } = [];

    /// <summary>Multiplies the start colour over a particle's life, 0 at birth to 1 at death.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = new(Color32.White, Color32.White.WithAlpha((byte)0));

    /// <summary>Keeps running while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the effect (or its current loop) started.</summary>
    public float Time { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>Seconds from start until the last particle of a non-looping run has died.</summary>
    public float TotalDuration => Duration + Lifetime.Max;

    /// <summary>Still playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    /// <summary>Starts the effect from the beginning, with its burst.</summary>
    public void Play()
    {
        IsPlaying = true;
        Time = 0f;
        _emitCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles now, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = Transform.Position;
        var baseAngle = Direction + Transform.Rotation;
        for (var i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            var angle = (baseAngle + ((_random.Value() - 0.5f) * Spread)) * (MathF.PI / 180f);
            var speed = Pick(Speed);
            _particles[ParticleCount++] = new Particle
            {
                Position = new Vec2(origin.X, origin.Y),
                Velocity = new Vec2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed),
                Life = Pick(Lifetime),
                Size = Pick(Size),
                Rotation = _random.Value() * 360f,
                Spin = Pick(Spin),
                Color = StartColors.Count > 0 ? StartColors[_random.Range(0, StartColors.Count)] : Color32.White,
            };
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
    }

    /// <summary>Moves the effect on by some seconds (the engine calls it each frame).</summary>
    public void Simulate(float dt)
    {
        if (IsPlaying)
        {
            Time += dt;
            if (Time < Duration)
            {
                _emitCarry += RatePerSecond * dt;
                var whole = (int)_emitCarry;
                _emitCarry -= whole;
                Emit(whole);
            }
            else if (Loop)
            {
                Time -= Duration;
                Emit(Burst);
            }
            else
            {
                IsPlaying = false;
            }
        }

        var gravity = Physics.Physics.Gravity * GravityScale;
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last live particle in; order does not matter for an effect.
                _particles[i] = _particles[--ParticleCount];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    internal override void Draw(IRenderer renderer, in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null || ParticleCount == 0)
        {
            return;
        }

        var spriteSize = sprite.Size;
        var longest = MathF.Max(spriteSize.X, spriteSize.Y);
        if (longest <= 0f)
        {
            return;
        }

        var visible = view.WorldRect;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref _particles[i];
            if (!visible.Inflate(p.Size).Contains(p.Position))
            {
                continue;
            }

            var k = p.Size / longest;
            var m = Matrix3x2.CreateTranslation(-sprite.Pivot.X, -sprite.Pivot.Y)
                * Matrix3x2.CreateScale(spriteSize.X * k, spriteSize.Y * k)
                * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p.Position.X, p.Position.Y);
            var tint = p.Color * ColorOverLifetime.Evaluate(p.Age / p.Life);
            renderer.DrawSprite(sprite, m, tint);
        }
    }

    private float Pick((float Min, float Max) range) => _random.Range(range.Min, range.Max);

    private void EnsureCapacity()
    {
        var max = Math.Max(0, MaxParticles);
        if (_particles.Length != max)
        {
            Array.Resize(ref _particles, max);
            ParticleCount = Math.Min(ParticleCount, max);
        }
    }

    private struct Particle
    {
        public Vec2 Position;
        public Vec2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color32 Color;
    }
}
