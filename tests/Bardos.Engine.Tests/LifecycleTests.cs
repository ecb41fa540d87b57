/*
 * Pins down when component hooks run and when objects appear and vanish. Probes write "name.hook"
 * lines into one shared list, and tests clear it after the setup frames so that the expected
 * sequence holds only the step in question. New objects wake at the apply point that ends a frame
 * and get their Start and Update in the next one, which is why most tests run a frame before they
 * act. Destruction waits for that same point, while SetActive and Enabled call their hooks at once
 * on objects that are already awake.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Tests;

public class LifecycleTests : EngineTest
{
    private readonly List<string> _log = [];

    [Fact]
    public void A_new_batch_wakes_at_the_apply_point_every_awake_before_any_enable_then_starts_next_frame()
    {
        Probe? seenByA = null;
        var a = Probe.Make("A", _log);
        // Runs before B has woken, yet B must be found: the whole batch is registered before its
        // first Awake.
        a.OnAwake = _ => seenByA = GameObject.Find("B")?.GetComponent<Probe>();
        var b = Probe.Make("B", _log);

        Assert.Empty(_log);
        Host.Frame();

        Assert.Same(b, seenByA);
        Assert.Equal(["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable"], _log);

        _log.Clear();
        // One frame of 0.02 s holds exactly one fixed step, so the full log can be compared here
        // without leaving out FixedUpdate.
        Host.Frame(0.02f);
        Assert.Equal(
            ["A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"],
            _log);
    }

    [Fact]
    public void Disabling_and_enabling_pairs_the_hooks_stops_updates_and_never_starts_twice()
    {
        var a = Probe.Make("A", _log);
        // The first frame wakes the probe and the second starts it, so a Start after the clear
        // would be a second one.
        Host.StepFrames(2);
        _log.Clear();

        a.Enabled = false;
        // Setting the same value again must do nothing; the log may hold just one OnDisable.
        a.Enabled = false;
        Host.Frame();
        a.Enabled = true;
        Host.Frame();

        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"], FrameHooks());
    }

    [Fact]
    public void An_inactive_parent_disables_its_children_and_an_object_created_inactive_wakes_when_first_activated()
    {
        var parent = Probe.Make("P", _log);
        var child = Probe.Make("C", _log);
        child.Transform.SetParent(parent.Transform);
        var sleeper = Probe.Make("S", _log);
        // Done before the first apply point, so the object sleeps through the frame without even
        // an Awake.
        sleeper.GameObject.SetActive(false);
        Host.Frame();
        Assert.DoesNotContain("S.Awake", _log);

        _log.Clear();
        parent.GameObject.SetActive(false);
        // The hooks have run by the time SetActive returns, parent before child, with no frame in
        // between.
        Assert.Equal(["P.OnDisable", "C.OnDisable"], _log);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // The child's own flag is untouched; only the state it takes from its parent has changed.
        Assert.True(child.GameObject.ActiveSelf);

        _log.Clear();
        Host.Frame();
        Assert.Empty(_log);

        sleeper.GameObject.SetActive(true);
        // A first activation outside a frame wakes the object on the spot and does not wait for
        // the apply point.
        Assert.Equal(["S.Awake", "S.OnEnable"], _log);
    }

    [Fact]
    public void Destroy_runs_disable_then_destroy_for_the_whole_hierarchy_at_the_apply_point()
    {
        var parent = Probe.Make("P", _log);
        var child = Probe.Make("C", _log);
        child.Transform.SetParent(parent.Transform);
        Host.Frame();
        _log.Clear();

        // Destroyed from inside its own Update, which must not cut short the hooks still due in
        // this frame.
        parent.OnUpdate = p => GameObject.Destroy(p.GameObject);
        Host.Frame();

        // The object lives on to the end of the frame, then goes all at once.
        Assert.Equal(
            ["P.Start", "C.Start", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate", "P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"],
            FrameHooks());
        // All OnDisable calls come before the first OnDestroy, parent first in both rounds, and
        // the child goes with its parent.
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("C"));
    }

    [Fact]
    public void A_destroyed_object_is_no_longer_found_even_before_it_is_gone()
    {
        var a = Probe.Make("A", _log);
        var child = Probe.Make("Child", _log);
        child.Transform.SetParent(a.Transform);
        Host.Frame();
        GameObject.Destroy(a.GameObject);

        // Searches leave out the object and its children from the Destroy call on, although
        // IsDestroyed stays false until the apply point.
        Assert.Null(GameObject.Find("A"));
        Assert.Null(GameObject.Find("Child"));
        Assert.Null(GameObject.FindObjectOfType<Probe>());
        Assert.False(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_that_many_game_seconds_and_pausing_holds_it()
    {
        var a = Probe.Make("A", _log);
        Host.Frame(0.1f);
        GameObject.Destroy(a.GameObject, 0.5f);

        // Four frames of 0.1 s use up 0.4 of the 0.5 s delay.
        Host.Step(0.4f, 0.1f);
        Assert.False(a.GameObject.IsDestroyed);

        Time.TimeScale = 0f;
        // The delay counts game time, which stands still at scale 0, so five seconds of frames
        // leave the last 0.1 s to wait.
        Host.Step(5f, 0.1f);
        Assert.False(a.GameObject.IsDestroyed);

        Time.TimeScale = 1f;
        Host.Step(0.1f, 0.1f);
        Assert.True(a.GameObject.IsDestroyed);
        Assert.Equal("A.OnDestroy", _log[^1]);
    }

    [Fact]
    public void Objects_made_or_destroyed_while_the_lists_are_walked_change_nothing_until_the_apply_point()
    {
        var spawner = Probe.Make("Spawner", _log);
        var victim = Probe.Make("Victim", _log);
        Host.Frame();
        _log.Clear();

        var spawned = 0;
        spawner.OnUpdate = _ =>
        {
            // The counter goes up before the name is built, so the first object is New1. The limit
            // stops the spawning after three frames.
            if (spawned++ < 3)
            {
                Probe.Make("New" + spawned, _log);
                GameObject.Destroy(victim.GameObject);
            }
        };
        Host.Frame();

        // The victim still runs this frame; the new object only wakes at the apply point.
        Assert.Contains("Victim.Update", _log);
        Assert.Contains("New1.Awake", _log);
        Assert.DoesNotContain("New1.Update", _log);
        Assert.True(victim.GameObject.IsDestroyed);

        _log.Clear();
        // One frame later New1 is running, New2 has just woken and the victim is no longer called.
        Host.Frame();
        Assert.Contains("New1.Update", _log);
        Assert.Contains("New2.Awake", _log);
        Assert.DoesNotContain("Victim.Update", _log);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_siblings_running()
    {
        var a = Probe.Make("A", _log);
        var sibling = a.GameObject.AddComponent<Probe>();
        // A probe added directly has not been through Probe.Make, so it must be given the log by
        // hand before its first hook.
        sibling.Log = _log;
        Host.StepFrames(2);
        _log.Clear();

        GameObject.Destroy(a);
        Host.Frame();

        // Both probes log under their object's name, hence the doubled lines; the single OnDisable
        // and OnDestroy belong to the removed one.
        Assert.Equal(["A.Update", "A.Update", "A.LateUpdate", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], FrameHooks());
        Assert.Same(sibling, a.GameObject.GetComponent<Probe>());
        Assert.False(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void Find_by_name_tag_and_kind_sees_only_active_objects()
    {
        var a = Probe.Make("A", _log);
        a.GameObject.Tag = "Player";
        var hidden = Probe.Make("Hidden", _log);
        hidden.GameObject.Tag = "Player";
        hidden.GameObject.SetActive(false);
        Host.Frame();

        Assert.Same(a.GameObject, GameObject.FindWithTag("Player"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Single(GameObject.FindObjectsOfType<Probe>());
        // The only search here that reaches the inactive object, because it asks for inactive ones
        // explicitly.
        Assert.Same(hidden, hidden.GameObject.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void An_exception_in_one_hook_is_logged_and_the_rest_of_the_frame_runs_when_not_rethrowing()
    {
        // The headless host rethrows by default, which would end the frame at the first exception
        // and fail this test.
        HookErrors.Rethrow = false;
        var bad = Probe.Make("Bad", _log);
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        Probe.Make("Good", _log);
        Host.Frame();
        Host.Frame();

        Assert.Contains("Good.Update", _log);
        Assert.Contains("Good.LateUpdate", _log);
        // Two frames give one error, since the first only wakes the objects and Update first runs
        // in the second.
        Assert.Equal(1, HookErrors.Count);
    }

    [Fact]
    public void The_headless_host_rethrows_hook_errors_so_tests_see_them()
    {
        var bad = Probe.Make("Bad", _log);
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Waking runs no Update, so this frame passes and the exception comes out of the next one.
        Host.Frame();

        Assert.Throws<InvalidOperationException>(() => Host.Frame());
    }

    [Fact]
    public void Reset_forgets_every_object_without_calling_hooks()
    {
        Probe.Make("A", _log);
        Host.Frame();
        _log.Clear();
        Time.TimeScale = 0f;
        GameServices.Store.SetInt("coins", 5);
        var resets = 0;
        // Kept in a variable so that the very same delegate can be removed again below.
        Action count = () => resets++;
        EngineRuntime.AddResetHandler(count);

        EngineRuntime.ResetForTests();
        // Removed so that the reset in Dispose does not call it again after the test.
        EngineRuntime.RemoveResetHandler(count);

        // The object is dropped without OnDisable or OnDestroy, so clean-up that relies on those
        // hooks does not happen on a reset.
        Assert.Empty(_log);
        Assert.Null(GameObject.Find("A"));
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameServices.Store.HasKey("coins"));
        Assert.Equal(1, resets);
    }

    /// <summary>The log without fixed steps, whose number per frame depends on the accumulator.</summary>
    private List<string> FrameHooks() => _log.Where(l => !l.EndsWith(".FixedUpdate", StringComparison.Ordinal)).ToList();
}
