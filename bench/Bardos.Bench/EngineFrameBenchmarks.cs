/*
 * Builds one engine world per Objects value, then measures stepping it 60 frames at a time on a
 * headless host. Setup resets the runtime, fills the world and steps it briefly before any timing.
 * OneSecondOfFrames keeps stepping that same world, so positions, phases and routines carry over
 * between invocations. Cleanup resets the runtime so nothing is left for the next parameter value.
 */
using BenchmarkDotNet.Attributes;
using Bardos.Engine.Cameras;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Timing;

namespace Bardos.Bench;

/// <summary>
/// One second (60 frames) of an engine world the size of a busy round: moving objects with sprites and
/// trigger shapes, a few routines, drawn to the null renderer.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(100, 400)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        _host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        var sprite = new Sprite("bench/box", new Vec2(100f, 100f));
        for (var i = 0; i < Objects; i++)
        {
            var o = new GameObject("Mover" + i);
            // Rows of 40, from integer division: object 85 lands at x = 5 - 20 = -15, y = 2 - 5 =
            // -3.
            o.Transform.Position = new Vec3((i % 40) - 20f, (i / 40) - 5f);
            o.AddComponent<Mover>();
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            // Every fourth object gets a collider: 25 of 100, or 100 of 400.
            if (i % 4 == 0)
            {
                o.AddComponent<CircleCollider>().Radius = 0.4f;
            }
        }

        // Stepped here so that the first frames' work stays out of the measurement.
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.ResetForTests();

    [Benchmark]
    public void OneSecondOfFrames() => _host.StepFrames(60);

    private sealed class Mover : Component
    {
        private float _phase;

        protected override void Start() => StartRoutine(Blink());

        protected override void FixedUpdate()
        {
            _phase += Time.DeltaTime;
            Transform.LocalPosition += new Vec3(MathF.Sin(_phase) * 0.01f, 0f);
        }

        protected override void Update() => Transform.LocalRotation += Time.DeltaTime * 10f;

        private IEnumerator<Wait> Blink()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5f);
            }
        }
    }
}
