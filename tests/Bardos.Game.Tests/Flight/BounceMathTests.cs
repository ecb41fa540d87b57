/*
 * Pins the speed formulas of BounceMath with fixed rows of input and output, so no host, scene or
 * shared state is involved. The rows sit where a formula changes course: at caps, floors,
 * whole-number steps and the point where a bounce gives out. The two launch methods also hand out
 * a launch value, and the two loss methods take both speeds by ref as well as returning them.
 */
using Bardos.Game.Flight;

namespace Bardos.Game.Tests.Flight;

public class BounceMathTests
{
    /// <summary>
    /// The launch value is the smaller of force and max speed, and the grade then sets the speed.
    /// For 30 and 25 the value is 25: PERFECT and GREAT end at the larger stat, 30, while AVERAGE
    /// takes off 5 and gives 20. A force of 3 would drop to -2 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 25f, LaunchPerfection.PERFECT, 25f, 30f)]
    [InlineData(30f, 25f, LaunchPerfection.GREAT, 25f, 30f)]
    [InlineData(30f, 25f, LaunchPerfection.AVERAGE, 25f, 20f)]
    [InlineData(20f, 25f, LaunchPerfection.PERFECT, 20f, 25f)]
    [InlineData(20f, 25f, LaunchPerfection.GREAT, 20f, 25f)]
    [InlineData(20f, 25f, LaunchPerfection.AVERAGE, 20f, 15f)]
    [InlineData(3f, 25f, LaunchPerfection.AVERAGE, 3f, 0f)]
    public void Hand_launch_caps_by_max_speed_then_by_the_larger_stat(float force, float maxSpeed, LaunchPerfection grade, float launchValue, float speed)
    {
        Assert.Equal(speed, BounceMath.HandLaunchSpeed(force, maxSpeed, grade, out var value));
        Assert.Equal(launchValue, value);
    }

    /// <summary>
    /// The launch value of 20 gains 45, 25 or 15 by grade, and even 65 is not cut back to the max
    /// speed of 25.
    /// </summary>
    [Theory]
    [InlineData(LaunchPerfection.PERFECT, 65f)]
    [InlineData(LaunchPerfection.GREAT, 45f)]
    [InlineData(LaunchPerfection.AVERAGE, 35f)]
    public void Cannon_launch_adds_its_bonus_without_a_cap(LaunchPerfection grade, float speed)
    {
        Assert.Equal(speed, BounceMath.CannonLaunchSpeed(20f, 25f, grade, out var value));
        Assert.Equal(20f, value);
    }

    [Theory]
    [InlineData(0f, 15.7f)]
    [InlineData(100f, 23.458620f)]
    public void Vertical_launch_speed_rises_slowly_with_force(float force, float expected)
    {
        Assert.Equal(expected, BounceMath.InitialVertSpeed(force), 4);
    }

    /// <summary>
    /// The gain is the level divided by 14 in whole numbers: 13 gives 0, 14 and 27 give 1, 28 gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, 30f)]
    [InlineData(13, 30f)]
    [InlineData(14, 31f)]
    [InlineData(27, 31f)]
    [InlineData(28, 32f)]
    public void Every_fourteen_max_speed_levels_raise_the_bounce_cap_by_one(int level, float expected)
    {
        Assert.Equal(expected, BounceMath.MaxHorSpeedAfterLaunch(30f, level));
    }

    /// <summary>
    /// The rows fit 150h / (h + 37.5): height 150 gives 22500 / 187.5 = 120, and height 1 gives 150
    /// / 38.5 = 3.896.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(150f, 120f)]
    [InlineData(1f, 3.8961039f)]
    public void Slam_speed_is_about_four_times_the_height_low_down_and_tends_to_150(float height, float expected)
    {
        Assert.Equal(expected, BounceMath.SlamSpeed(height), 4);
    }

    /// <summary>
    /// A bounce that is too weak comes back as exactly (1, 0). In the second row the vertical 4
    /// would lose 2, and in the last the horizontal 5.5 would lose 5, and either is enough to stop
    /// it. Zone 4 takes nothing off.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 20f, 12f, 15f, 10f)]
    [InlineData(0, 10f, 20f, 4f, 1f, 0f)]
    [InlineData(1, 3f, 20f, 12f, 18f, 11.2f)]
    [InlineData(2, 3f, 20f, 12f, 17f, 10.8f)]
    [InlineData(3, 3f, 20f, 12f, 15.5f, 10.203593f)]
    [InlineData(4, 3f, 20f, 12f, 20f, 12f)]
    [InlineData(0, 10f, 5.5f, 12f, 1f, 0f)]
    public void Ground_loss_depends_on_zone_and_stops_the_bounce_when_too_weak(int zone, float toughness, float horizontal, float vertical, float expectedH, float expectedV)
    {
        var result = BounceMath.GroundSpeedLoss(zone, toughness, ref horizontal, ref vertical);

        Assert.Equal(expectedH, result.X, 4);
        Assert.Equal(expectedV, result.Y, 4);
        // The caller's own variables must hold the returned speeds, since the method reports its
        // result both ways.
        Assert.Equal(result.X, horizontal);
        Assert.Equal(result.Y, vertical);
    }

    /// <summary>
    /// The first row keeps a vertical speed of 3, where a stopped ground bounce would have 0. The
    /// last row shows an upper limit: 20000 comes back as 10000.
    /// </summary>
    [Theory]
    [InlineData(10f, 15f, 10f, 1f, 3f)]
    [InlineData(1f, 15f, 10f, 13f, 9.2f)]
    [InlineData(0f, 20000f, 20000f, 10000f, 10000f)]
    public void Devil_loss_is_heavy_but_never_stops_the_bounce(float toughness, float horizontal, float vertical, float expectedH, float expectedV)
    {
        var result = BounceMath.DevilSpeedLoss(toughness, ref horizontal, ref vertical);

        Assert.Equal(expectedH, result.X, 4);
        Assert.Equal(expectedV, result.Y, 4);
    }

    /// <summary>
    /// A bounce stat of 0 still wins back at least 1, taking 29 to 30. A speed already above the
    /// cap is pulled down to it, so 40 becomes 30.
    /// </summary>
    [Theory]
    [InlineData(20f, 2f, 30f, 22.5f)]
    [InlineData(30f, 2f, 30f, 30f)]
    [InlineData(29f, 0f, 30f, 30f)]
    [InlineData(40f, 0f, 30f, 30f)]
    public void Friend_bounce_wins_speed_back_up_to_the_cap(float horizontal, float bounce, float cap, float expected)
    {
        Assert.Equal(expected, BounceMath.FriendBounceHorizontal(horizontal, bounce, cap));
    }
}
