/*
 * Checks how the engine turns frame lengths into game time, real time and fixed steps. Each test
 * sets the static Time values, drives frames through Host, and reads Time or a small component
 * that records what it saw in each fixed step.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Tests;

public class TimeTests : EngineTest
{
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50, 0)] // a second of 60 Hz frames is fifty steps
    [InlineData(0.05f, 3, 1f, 7, 0)] // the remainder carries over: 0.15 s is seven steps
    [InlineData(0.3f, 1, 1f, 8, 7)] // capped at eight steps, the other seven dropped
    [InlineData(0.02f, 10, 0.5f, 5, 0)] // half speed, half the steps
    [InlineData(0.02f, 10, 0f, 0, 0)] // paused: none
    public void Fixed_steps_come_from_the_accumulator(float frame, int frames, float scale, int steps, int dropped)
    {
        var counter = new GameObject("Counter").AddComponent<FixedCounter>();
        EngineLoop.ApplyChanges();
        Time.TimeScale = scale;

        Host.StepFrames(frames, frame);

        Assert.Equal(steps, counter.Steps);
        Assert.Equal(dropped, Time.DroppedFixedSteps);
        // Dropped steps are also reported as time: seven steps of 0.02 s make 0.14 s.
        Assert.Equal(dropped * Time.FixedDeltaTime, Time.DroppedTime, 4);
    }

    [Fact]
    public void Pausing_freezes_game_time_while_real_time_runs_on()
    {
        Host.Step(1f);
        Time.TimeScale = 0f;
        Host.Step(2f);

        // Game time gets 1 + 2 × 0 = 1 s, while real time gets 1 + 2 = 3 s.
        Assert.Equal(1f, Time.GameTime, 2);
        Assert.Equal(3f, Time.RealTime, 2);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Inside_a_fixed_step_delta_time_is_the_step_and_game_time_is_the_steps_time()
    {
        var counter = new GameObject("Counter").AddComponent<FixedCounter>();
        EngineLoop.ApplyChanges();

        Host.StepFrames(3, 0.05f);

        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
        // Three frames of 0.05 s hold seven whole steps, and each step sees its own time, not the
        // frame's. Rounding removes the error of adding 0.02 repeatedly.
        Assert.Equal([0.02f, 0.04f, 0.06f, 0.08f, 0.1f, 0.12f, 0.14f], counter.Times.Select(t => MathF.Round(t, 4)));
    }

    [Fact]
    public void A_stall_longer_than_the_longest_frame_is_clipped_for_game_time()
    {
        Host.Frame(5f);

        // Only game time is clipped; real time still takes the full five seconds.
        Assert.Equal(Time.MaxDeltaTime, Time.GameTime, 4);
        Assert.Equal(5f, Time.RealTime, 4);
    }

    [Fact]
    public void The_time_scale_refuses_negative_values()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
        // Zero is refused for the step length, though it is a valid time scale and means paused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.FixedDeltaTime = 0f);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        public List<float> Deltas { get; } = [];

        public List<float> Times { get; } = [];

        protected override void FixedUpdate()
        {
            Steps++;
            Deltas.Add(Time.DeltaTime);
            Times.Add(Time.GameTime);
        }
    }
}
