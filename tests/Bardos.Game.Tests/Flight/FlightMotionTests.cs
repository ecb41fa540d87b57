/*
 * Steps FlightMotion by itself, with the loss per step handed in by ref and a fixed time step. The
 * tests follow a flight through its stages: free launch, slowing after a contact, the limits on
 * height, and the final roll to a stop.
 */
using Bardos.Engine.Mathematics;
using Bardos.Game.Flight;

namespace Bardos.Game.Tests.Flight;

public class FlightMotionTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// The launch height is 1 rather than 0, so a clamp to zero instead of to the starting height
    /// would be noticed.
    /// </summary>
    private static FlightMotion Launched(float vx, float vy, float maxHeight = 1000f) => new()
    {
        velocity = new Vec2(vx, vy),
        initialPosition = new Vec3(0f, 1f, 0f),
        position = new Vec3(0f, 1f, 0f),
        maxVertHeight = maxHeight,
    };

    [Fact]
    public void Before_the_first_contact_the_launch_speed_never_changes()
    {
        var motion = Launched(30f, 20f);
        // The horizontal loss of 0.5 is there to be ignored before the first contact: 60 steps at
        // 30 cover the full 36 units.
        var loss = new Vec2(0.5f, -40f * Dt);
        for (var i = 0; i < 60; i++)
        {
            Assert.True(motion.Advance(Dt, ref loss, firstAirBorne: true, out _));
        }

        Assert.Equal(30f, motion.velocity.X);
        Assert.Equal(60 * 30f * Dt, motion.position.X, 3);
    }

    [Theory]
    [InlineData(false, false, 5f)]
    [InlineData(true, false, 20f)]
    [InlineData(false, true, 20f)]
    public void After_a_contact_the_speed_falls_to_five_unless_a_special_bounce_suspends_the_loss(bool supercharged, bool airborne, float expected)
    {
        // The huge upward speed keeps the character off the ground, so that rolling doesn't slow
        // it as well. At 1 a step, 20 would reach 5 after 15 steps; the rest of the 100 show that
        // it stays there.
        var motion = Launched(20f, 2000f);
        motion.bounceOnSupercharges = supercharged;
        motion.bounceOnAirborne = airborne;
        var loss = new Vec2(1f, -0.01f);
        for (var i = 0; i < 100; i++)
        {
            motion.Advance(Dt, ref loss, firstAirBorne: false, out _);
        }

        Assert.Equal(expected, motion.velocity.X);
    }

    [Fact]
    public void The_character_stays_between_launch_height_and_the_height_limit()
    {
        var motion = Launched(10f, 100f, maxHeight: 30f);
        var loss = new Vec2(0f, -50f * Dt);
        float lowest = float.MaxValue, highest = float.MinValue;
        var sawLimit = false;
        for (var i = 0; i < 400; i++)
        {
            motion.Advance(Dt, ref loss, firstAirBorne: true, out _);
            lowest = MathF.Min(lowest, motion.position.Y);
            highest = MathF.Max(highest, motion.position.Y);
            // The flag is gathered over the whole run, because it need not still be set when the
            // run ends.
            sawLimit |= motion.atMaxHeight;
        }

        // Exact values are expected, since the position is clamped to the limits: it may neither
        // overshoot them nor stop short.
        Assert.Equal(1f, lowest);
        Assert.Equal(30f, highest);
        Assert.True(sawLimit);
    }

    [Fact]
    public void Rolling_from_speed_one_stops_after_about_a_second_at_launch_height()
    {
        var motion = Launched(1f, 0f);
        motion.position = new Vec3(5f, 1f, 0f);
        var loss = new Vec2(0.2f, -0.8f);
        var steps = 0;
        while (!motion.StopConditionMet)
        {
            // Advance returns false when the character is on the ground, in contrast to the free
            // launch above, where it returns true.
            Assert.False(motion.Advance(Dt, ref loss, firstAirBorne: false, out _));
            steps++;
        }

        // Speed 1 falls by 0.02 a step and is gone after about 50. The average speed of 0.5 over
        // one second gives the 0.5 units from 5 to 5.5. Taken off per step, the 0.2 in loss.X
        // would end the roll after 5 steps, so it isn't used here.
        Assert.InRange(steps, 49, 51);
        // The downward loss of -0.8 was cleared through the ref argument, so no fall builds up
        // while rolling.
        Assert.Equal(0f, loss.Y);
        Assert.Equal(1f, motion.position.Y);
        Assert.InRange(motion.position.X, 5.49f, 5.51f);
    }
}
