/*
 * Checks the tween runner and the easing curves without an engine, by passing time to Tick by
 * hand. Tick takes scaled game time first and real time second, and a tween follows the first
 * unless it was set to unscaled time. Tweens read and write a Box through getters and setters, so
 * each test can work out the expected value from the time it passed in. Several tests start or
 * kill tweens from inside callbacks, where the runner is still busy with its own list.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;

namespace Bardos.Engine.Tests.Tweening;

public class TweenRunnerTests
{
    private const float Frame = 1f / 60f;

    private readonly TweenRunner _runner = new();

    /// <summary>
    /// Holds plain values for the tweens to drive; it implements IFadeable so that Fade can take it
    /// directly as its target.
    /// </summary>
    private sealed class Box : IFadeable
    {
        public Vec3 Scale = Vec3.One;
        public Vec3 Position = Vec3.Zero;
        public float Rotation;

        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes. The scale applies to game
    /// time only: with gameScale 0 each frame passes zero game time and a full frame of real time.
    /// </summary>
    private void Run(float seconds, float gameScale = 1f)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _runner.Tick(Frame * gameScale, Frame);
        }
    }

    [Fact]
    public void Scale_tween_moves_through_the_eased_curve_and_lands_on_the_target()
    {
        var box = new Box();
        _runner.To(() => box.Scale, v => box.Scale = v, new Vec3(2f, 3f, 1f), 1f).SetEase(Ease.Linear);

        _runner.Tick(0.5f, 0.5f);
        // Halfway along a linear curve, X is 1 + (2 - 1) × 0.5 = 1.5 and Y is 1 + (3 - 1) × 0.5 =
        // 2.
        Assert.Equal(1.5f, box.Scale.X, 4);
        Assert.Equal(2f, box.Scale.Y, 4);

        // The total of 1.1 s runs past the one-second duration, so the value must stop exactly on
        // the target and the tween must leave the runner.
        _runner.Tick(0.6f, 0.6f);
        Assert.Equal(new Vec3(2f, 3f, 1f), box.Scale);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Punch_swings_away_and_returns_exactly_to_the_start()
    {
        var box = new Box { Scale = new Vec3(1f, 1f, 1f) };
        var furthest = 0f;
        _runner.Punch(() => box.Scale, v => box.Scale = v, new Vec3(0.4f, 0.4f, 0f), 0.2f, 10, 1f);

        // Twenty ticks of 0.011 s make 0.22 s, just past the 0.2 s punch, so the last ticks cover
        // its end.
        for (var i = 0; i < 20; i++)
        {
            _runner.Tick(0.011f, 0.011f);
            furthest = MathF.Max(furthest, MathF.Abs(box.Scale.X - 1f));
        }

        Assert.True(furthest > 0.1f, $"the punch barely moved ({furthest})");
        Assert.Equal(new Vec3(1f, 1f, 1f), box.Scale);
    }

    [Fact]
    public void Shake_jitters_and_ends_at_the_start_value()
    {
        var box = new Box { Rotation = 15f };
        var moved = false;
        _runner.Shake(() => box.Rotation, r => box.Rotation = r, 4f, 4f, 10f, 90f, true);

        // 300 frames are five seconds against a four-second shake. The range check is 15 plus or
        // minus the strength of 4, with a little room for rounding, and it holds on every frame.
        for (var i = 0; i < 300; i++)
        {
            _runner.Tick(Frame, Frame);
            moved |= MathF.Abs(box.Rotation - 15f) > 0.5f;
            Assert.InRange(box.Rotation, 11f - 0.001f, 19f + 0.001f);
        }

        Assert.True(moved);
        Assert.Equal(15f, box.Rotation);
    }

    [Fact]
    public void Fade_drives_alpha_and_can_be_killed_by_its_target()
    {
        var box = new Box { Alpha = 0f };
        _runner.Fade(box, 1f, 1f).SetEase(Ease.Linear);
        _runner.Tick(0.25f, 0.25f);
        Assert.Equal(0.25f, box.Alpha, 4);

        // Fade makes the box its target by itself, with no SetTarget call. Killing without
        // completing leaves alpha where it was, at a quarter of the way.
        Assert.Equal(1, _runner.KillTarget(box));
        _runner.Tick(1f, 1f);
        Assert.Equal(0.25f, box.Alpha, 4);
    }

    [Fact]
    public void Delay_holds_the_start_value_until_it_passes_and_reads_it_late()
    {
        var box = new Box();
        _runner.To(() => box.Position, v => box.Position = v, new Vec3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        _runner.Tick(0.4f, 0.4f);
        Assert.Equal(0f, box.Position.X);

        // Something else moved the value during the delay: the tween starts from there.
        box.Position = new Vec3(5f, 0f, 0f);
        // One second has passed in total, and 0.5 s of it was delay. Halfway from the late start
        // of 5 to the target of 10 is 7.5.
        _runner.Tick(0.6f, 0.6f);
        Assert.Equal(7.5f, box.Position.X, 4);
    }

    [Theory]
    [InlineData(true, 10f, 1)]
    [InlineData(false, 2.5f, 0)]
    public void Kill_all_with_or_without_completing(bool complete, float expectedX, int expectedCallbacks)
    {
        var box = new Box();
        var callbacks = 0;
        _runner.To(() => box.Position, v => box.Position = v, new Vec3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => callbacks++);
        _runner.Tick(0.25f, 0.25f);

        _runner.KillAll(complete);
        // Another full second would move the value on or fire the callback if the tween were still
        // there. Without completing, X stays at 10 × 0.25 = 2.5.
        _runner.Tick(1f, 1f);

        Assert.Equal(expectedX, box.Position.X, 4);
        Assert.Equal(expectedCallbacks, callbacks);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Killing_a_tween_before_its_delay_with_completing_still_lands_on_the_target()
    {
        var box = new Box();
        var tween = _runner.To(() => box.Scale, v => box.Scale = v, Vec3.Zero, 0.3f).SetDelay(2f);

        // No tick has run and the delay has not passed, yet completing must still write the target
        // value.
        tween.Kill(complete: true);

        Assert.Equal(Vec3.Zero, box.Scale);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Completion_callback_runs_once_even_when_killed_after_completing()
    {
        var calls = 0;
        var tween = _runner.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => calls++);

        Run(0.5f);
        // The tween ended during the run, but the test still holds it, so killing it again with
        // completing must not repeat the callback.
        tween.Kill(complete: true);
        _runner.KillAll(complete: true);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_runs_on_the_next_frames()
    {
        var box = new Box();
        // The second tween is added while the runner is still inside the tick that ended the
        // first. Half a second leaves time for both tweens of 0.1 s.
        _runner.To(() => box.Scale, v => box.Scale = v, new Vec3(2f, 2f, 2f), 0.1f).OnComplete(() =>
            _runner.To(() => box.Scale, v => box.Scale = v, Vec3.Zero, 0.1f));

        Run(0.5f);

        Assert.Equal(Vec3.Zero, box.Scale);
    }

    [Fact]
    public void Kill_all_with_completing_keeps_tweens_its_callbacks_start()
    {
        var box = new Box();
        _runner.To(() => box.Scale, v => box.Scale = v, new Vec3(2f, 2f, 2f), 1f).OnComplete(() =>
            _runner.To(() => box.Position, v => box.Position = v, new Vec3(1f, 0f, 0f), 0.1f));

        // The callback adds the position tween in the middle of this call. It must be neither
        // killed nor completed along with the others, and the run below then carries it to its
        // target.
        _runner.KillAll(complete: true);
        Run(0.2f);

        Assert.Equal(new Vec3(2f, 2f, 2f), box.Scale);
        Assert.Equal(1f, box.Position.X, 4);
    }

    [Fact]
    public void Killing_a_target_from_a_completion_callback_also_stops_tweens_started_in_that_frame()
    {
        var box = new Box();
        _runner.DelayedCall(0.1f, () =>
        {
            _runner.To(() => box.Rotation, r => box.Rotation = r, 90f, 1f).SetTarget(box);
            // The tween was started in this same tick, so the kill has to find new tweens as well
            // as those the tick began with.
            _runner.KillTarget(box);
        });

        Run(1f);

        Assert.Equal(0f, box.Rotation);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Game_time_tweens_freeze_at_time_scale_zero_and_unscaled_ones_keep_going()
    {
        var game = new Box();
        var real = new Box();
        _runner.To(() => game.Rotation, r => game.Rotation = r, 90f, 1f);
        _runner.To(() => real.Rotation, r => real.Rotation = r, 90f, 1f).SetUnscaledTime();

        // Two seconds of real time finish the unscaled one-second tween, while the other receives
        // no game time at all.
        Run(2f, gameScale: 0f);

        Assert.Equal(0f, game.Rotation);
        Assert.Equal(90f, real.Rotation);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart gives 0.25, and Yoyo, running
    /// backwards, gives 0.75. Two Yoyo loops end back at 0. With -1 the loops do not run out, so
    /// 10.5 s is halfway through one. A single tick covers all of this time, so the surplus must
    /// carry over from loop to loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    [InlineData(LoopType.Restart, -1, 10.5f, 0.5f)]
    public void Loops_restart_or_come_back(LoopType loopType, int loops, float seconds, float expected)
    {
        var value = 0f;
        _runner.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType);

        _runner.Tick(seconds, seconds);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void Delayed_call_fires_once_after_its_delay()
    {
        var calls = 0;
        _runner.DelayedCall(0.5f, () => calls++);

        // Even with the extra frame that rounding up may add, this stays under the half-second
        // delay.
        Run(0.45f);
        Assert.Equal(0, calls);
        Run(1f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just before the end the curve must already be near 1, so that the last frame does not
        // jump. One decimal leaves room for the curves' different slopes.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.999f), 1);
    }

    /// <summary>
    /// Worked from the formulas: OutQuad is 1 - (1 - 0.5)² = 0.75, and InOutSine at 0.25 is (1 -
    /// cos 45°) / 2 = 0.1464.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    public void Eases_pass_through_known_midpoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
    }

    [Fact]
    public void Out_back_overshoots_the_target_before_settling()
    {
        var peak = 0f;
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, t));
        }

        // The curve ends at 1, so a peak above 1.05 can only come from running past the target.
        Assert.True(peak > 1.05f);
    }
}
