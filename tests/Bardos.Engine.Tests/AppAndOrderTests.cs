/*
 * Covers update order, the trip to the background and back, and templates, all through the test
 * host. The nested components write to one static log, which is how a test sees which callbacks
 * ran and in what order. Tests create objects, run frames to let them start, clear the log and
 * only then trigger what they measure.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;

namespace Bardos.Engine.Tests;

public class AppAndOrderTests : EngineTest
{
    private static readonly List<string> Log = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so this empties the static log that an earlier
    /// test may have filled.
    /// </summary>
    public AppAndOrderTests() => Log.Clear();

    [Fact]
    public void Update_order_runs_lower_values_first_whatever_the_creation_order()
    {
        new GameObject("late").AddComponent<Late>();
        new GameObject("plain").AddComponent<Plain>();
        new GameObject("early").AddComponent<Early>();
        // These frames take start-up out of the way, so the log below holds exactly one settled
        // frame.
        Host.StepFrames(2);
        Log.Clear();

        Host.Frame();

        Assert.Equal(["early", "plain", "late"], Log);
    }

    [Fact]
    public void Going_to_the_background_and_back_reaches_runnable_components_and_the_clock_moves_on()
    {
        var listener = new GameObject("listener").AddComponent<Plain>();
        var disabled = new GameObject("disabled").AddComponent<Plain>();
        disabled.Enabled = false;
        var raised = new List<bool>();
        AppLifecycle.Paused.Add(raised.Add);
        Host.Frame();
        Log.Clear();
        var before = GameServices.Clock.Now;

        Host.SendToBackground(TimeSpan.FromHours(3));

        // The disabled component adds no line, and no "listener" update line appears either, so
        // going away and back runs no frame.
        Assert.Equal(["listener paused True", "listener paused False"], Log);
        Assert.Equal([true, false], raised);
        Assert.Equal(TimeSpan.FromHours(3), GameServices.Clock.Now - before);
    }

    [Fact]
    public void A_template_makes_fresh_objects_where_asked()
    {
        var coin = new Template("Coin", () =>
        {
            var o = new GameObject("Coin") { Tag = "Collectable" };
            o.AddComponent<Plain>();
            return o;
        });
        var parent = new GameObject("Row").Transform;
        parent.Position = new Vec3(100f, 0f);

        var first = coin.Instantiate(new Vec3(120f, 3f), parent);
        var second = coin.Instantiate(parent);
        Host.Frame();

        Assert.NotSame(first, second);
        Assert.Equal(new Vec3(120f, 3f), first.Transform.Position);
        // The position given is in world space: 120 under a parent at 100 leaves a local x of 20.
        Assert.Equal(new Vec3(20f, 3f), first.Transform.LocalPosition);
        Assert.Equal(new Vec3(100f, 0f), second.Transform.Position);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Collectable").Count);
    }

    private class Plain : Objects.Component
    {
        protected override void Update() => Log.Add(GameObject.Name);

        protected override void OnApplicationPause(bool paused) => Log.Add($"{GameObject.Name} paused {paused}");
    }

    private sealed class Early : Plain
    {
        public override int UpdateOrder => -10;
    }

    private sealed class Late : Plain
    {
        public override int UpdateOrder => 10;
    }
}
