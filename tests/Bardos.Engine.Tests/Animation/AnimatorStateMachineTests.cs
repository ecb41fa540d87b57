/*
 * Checks how `AnimatorStateMachine` moves between the states of an `AnimatorController`.
 * `BuildController` sets up a small graph of looping, chained and holding states, and the tests
 * set triggers or bools and advance time by hand with `Update`. State changes happen inside
 * `Update`, so a trigger shows its effect only after the next call. The last test builds its own
 * controller to follow a state's sample callback and events.
 */
using Bardos.Engine.Animation;

namespace Bardos.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>
    /// "Idle" is added first and is the state a new machine enters. "Animate" returns to it after
    /// 0.5 seconds, and "FadeOut" has no next state, so it stays put.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Animate", 0.5f, next: "Idle");
        controller.AddState("FadeOut", 1f);
        controller.AddState("Open", 1f, loop: true);
        controller.OnTrigger("animate", "Animate");
        // Limited to "Idle", so a "fade" set during "Animate" has to wait.
        controller.OnTrigger("fade", "FadeOut", from: "Idle");
        // A null source lets this transition start from any state while the bool is true.
        controller.AddTransition(new AnimatorTransition(null, "Open", BoolName: "open"));
        return controller;
    }

    [Fact]
    public void A_trigger_moves_to_its_state_and_is_used_up()
    {
        var animator = new AnimatorStateMachine(BuildController());
        var entered = new List<string>();
        animator.StateEntered += entered.Add;

        animator.Update(0.1f);
        animator.SetTrigger("animate");
        animator.Update(0.1f);

        Assert.Equal("Animate", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("animate"));
        Assert.Equal(["Idle", "Animate"], entered);
    }

    [Fact]
    public void A_finished_state_moves_on_to_its_next_state_carrying_the_extra_time()
    {
        var animator = new AnimatorStateMachine(BuildController());
        animator.SetTrigger("animate");
        animator.Update(0.4f);
        // 0.4 of 0.5 seconds is 0.8; the update that takes the trigger already counts its time
        // towards the new state.
        Assert.Equal(0.8f, animator.NormalizedTime, 4);

        animator.Update(0.2f);

        Assert.Equal("Idle", animator.CurrentStateName);
        // 0.4 + 0.2 runs 0.1 past the end of "Animate", and that rest goes to "Idle" instead of
        // being lost.
        Assert.Equal(0.1f, animator.StateTime, 4);
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_set_until_one_does()
    {
        var animator = new AnimatorStateMachine(BuildController());
        animator.SetTrigger("animate");
        animator.Update(0.1f);
        animator.SetTrigger("fade");

        animator.Update(0.1f);
        Assert.Equal("Animate", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("fade"));

        // Brings "Animate" to 0.7 seconds, past its 0.5, so it gives way to "Idle"; the short
        // update after it lets the waiting trigger act from there.
        animator.Update(0.5f);
        animator.Update(0.01f);
        Assert.Equal("FadeOut", animator.CurrentStateName);
    }

    [Fact]
    public void Normalized_time_passes_one_when_a_single_play_ends_and_the_state_holds()
    {
        var animator = new AnimatorStateMachine(BuildController());
        animator.Play("FadeOut");

        animator.Update(0.5f);
        Assert.True(animator.NormalizedTime < 1f);
        animator.Update(0.75f);

        // 0.5 + 0.75 = 1.25 of a one-second state. The value is not capped at 1, so callers can
        // test for the end with `>= 1`.
        Assert.True(animator.NormalizedTime >= 1f);
        Assert.Equal("FadeOut", animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_condition_switches_state_once_not_every_frame()
    {
        var animator = new AnimatorStateMachine(BuildController());
        var entries = 0;
        animator.StateEntered += name => entries += name == "Open" ? 1 : 0;
        animator.SetBool("open", true);

        for (var i = 0; i < 5; i++)
        {
            animator.Update(0.1f);
        }

        Assert.Equal("Open", animator.CurrentStateName);
        Assert.Equal(1, entries);
        // Five updates of 0.1 add up, which shows that the state was not entered again while the
        // bool stayed true.
        Assert.Equal(0.5f, animator.StateTime, 4);
    }

    [Fact]
    public void Sample_and_events_follow_the_states_progress()
    {
        var controller = new AnimatorController();
        var alpha = 1f;
        var events = new List<string>();
        var state = controller.AddState("FadeIn", 2f);
        state.Sample = t => alpha = t;
        state.AddEvent(1f, "OnAnimationEnd");
        var animator = new AnimatorStateMachine(controller);
        animator.EventRaised += events.Add;

        animator.Update(0.5f);
        Assert.Equal(0.25f, alpha, 4);
        // Far past the two-second length: the sample must stop at 1, and the event placed at the
        // very end must fire, once.
        animator.Update(5f);

        Assert.Equal(1f, alpha);
        Assert.Equal(["OnAnimationEnd"], events);
    }
}
