/*
 * Tests routines and delayed calls on a component, driving time through the host and checking the
 * order of entries in a shared list. The constructor applies pending changes so that the owner is
 * live before a test starts a routine on it. After and Ticker are the usual routine bodies, and
 * tests that need other behaviour declare local iterators.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Tests;

public class RoutineTests : EngineTest
{
    private readonly Owner _owner;
    private readonly List<string> _log = [];

    public RoutineTests()
    {
        _owner = new GameObject("Owner").AddComponent<Owner>();
        EngineLoop.ApplyChanges();
    }

    [Fact]
    public void Game_time_waits_freeze_while_paused_and_real_time_waits_do_not()
    {
        _owner.StartRoutine(After(Wait.Seconds(1f), "game"));
        _owner.StartRoutine(After(Wait.RealSeconds(1f), "real"));

        // Three seconds pass in real time but none in game time, so only the real-time wait may
        // end.
        Time.TimeScale = 0f;
        Host.Step(3f);
        Assert.Equal(["real"], _log);

        Time.TimeScale = 1f;
        // Game time reaches 0.99 s here, just short of the wait, and 1.04 s after the next step.
        Host.Step(0.99f);
        Assert.Equal(["real"], _log);
        Host.Step(0.05f);
        Assert.Equal(["real", "game"], _log);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_resumes_after_update_in_later_frames()
    {
        var ready = false;
        _owner.UpdateAction = () => _log.Add("update");
        _owner.StartRoutine(Steps());
        Assert.Equal(["start"], _log);

        Host.Frame();
        Assert.Equal(["start", "update", "next frame"], _log);

        Host.StepFrames(3);
        Assert.DoesNotContain("until", _log);

        // The condition reads the captured variable again on each check, so changing it here
        // releases the routine in the next frame.
        ready = true;
        Host.Frame();
        Assert.Equal("until", _log[^1]);

        IEnumerator<Wait> Steps()
        {
            _log.Add("start");
            yield return Wait.NextFrame;
            _log.Add("next frame");
            yield return Wait.Until(() => ready);
            _log.Add("until");
        }
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_disabling_the_component_stops_them_all()
    {
        var first = _owner.StartRoutine(Ticker("a"));
        _owner.StartRoutine(Ticker("b"));
        Host.Frame();
        _owner.StopRoutine(first);
        Host.Frame();
        // Ticker waits before it logs, so starting adds nothing: the first frame gives a and b,
        // the second only b.
        Assert.Equal(["a", "b", "b"], _log);
        Assert.False(first.IsRunning);

        // Disabling ends the routines for good, so enabling the component again must not resume
        // them.
        _owner.Enabled = false;
        _owner.Enabled = true;
        Host.StepFrames(3);
        Assert.Equal(["a", "b", "b"], _log);
    }

    [Fact]
    public void A_routine_that_stops_all_routines_from_inside_ends_cleanly()
    {
        var routine = _owner.StartRoutine(SelfStopping());
        Host.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(["before"], _log);

        IEnumerator<Wait> SelfStopping()
        {
            yield return Wait.NextFrame;
            _log.Add("before");
            // The iterator is still running at this point, so it goes on to its next yield and is
            // simply never resumed.
            _owner.StopAllRoutines();
            yield return Wait.NextFrame;
            _log.Add("after");
        }
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_once_it_has_finished()
    {
        var inner = _owner.StartRoutine(After(Wait.Seconds(0.5f), "inner"));
        _owner.StartRoutine(WaitFor(inner));

        Host.Step(0.6f);

        Assert.Equal(["inner", "outer"], _log);

        IEnumerator<Wait> WaitFor(Routine other)
        {
            yield return Wait.For(other);
            _log.Add("outer");
        }
    }

    [Fact]
    public void Invoke_calls_once_and_invoke_repeating_keeps_its_period_until_cancelled()
    {
        var once = 0;
        var repeats = 0;
        _owner.Invoke(() => once++, 0.5f);
        _owner.InvokeRepeating(() => repeats++, 0.1f, 0.25f);

        Host.Step(1.1f, 0.05f);
        Assert.Equal(1, once);
        Assert.Equal(5, repeats); // at 0.1, 0.35, 0.6, 0.85, 1.1

        _owner.CancelInvokes();
        Host.Step(1f, 0.05f);
        Assert.Equal(5, repeats);
    }

    [Fact]
    public void Delayed_calls_survive_disabling_but_not_destruction()
    {
        var calls = 0;
        _owner.InvokeRepeating(() => calls++, 0.1f, 0.1f);
        _owner.Enabled = false;
        Host.Step(0.35f, 0.05f);
        // Calls fall at 0.1, 0.2 and 0.3 s even though the component is disabled.
        Assert.Equal(3, calls);

        GameObject.Destroy(_owner.GameObject);
        Host.Frame(0.05f);
        // The count is read after the frame that carries out the destruction, so a call made in
        // that frame does not matter.
        var atDestruction = calls;
        Host.Step(1f, 0.05f);
        Assert.Equal(atDestruction, calls);
    }

    [Fact]
    public void After_a_day_of_game_time_a_short_wait_still_lasts_its_length()
    {
        // Frame time is capped, so the cap is raised to let 8640 frames of 10 s make up 86400 s,
        // then put back for the real measurement.
        Time.MaxDeltaTime = 10f;
        Host.StepFrames(6 * 60 * 24, 10f);
        Time.MaxDeltaTime = Time.DefaultMaxDeltaTime;
        var frames = 0;
        _owner.UpdateAction = () => frames++;
        _owner.StartRoutine(After(Wait.Seconds(0.5f), "done"));

        Assert.True(Host.StepUntil(() => _log.Count > 0, maxSeconds: 2f));

        // Half a second is 30 frames of 1/60 s. A float clock at 86400 s moves in steps of 1/128
        // s, so each frame would count as 2/128 and the wait would take 32 frames.
        Assert.InRange(frames, 30, 31);
    }

    [Fact]
    public void A_disabled_component_cannot_start_a_routine()
    {
        _owner.Enabled = false;

        // Starting still returns a handle rather than null, but one that is not running.
        var routine = _owner.StartRoutine(After(Wait.NextFrame, "ran"));
        Host.StepFrames(2);

        Assert.False(routine.IsRunning);
        Assert.Empty(_log);
    }

    private IEnumerator<Wait> After(Wait wait, string label)
    {
        yield return wait;
        _log.Add(label);
    }

    private IEnumerator<Wait> Ticker(string label)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            _log.Add(label);
        }
    }

    private sealed class Owner : Component
    {
        public Action? UpdateAction { get; set; }

        protected override void Update() => UpdateAction?.Invoke();
    }
}
