using Bardos.Desktop.Hosting;

namespace Bardos.Desktop.Tests;

public class FramePacerTests
{
    // A clock in milliseconds that moves only when the pacer sleeps or spins, or a frame "works".
    // The pacer learns the schedule at its first wait: the frame after it is due one period later.
    private long _now;

    [Fact]
    public void Frames_that_finish_early_are_held_to_one_period_each()
    {
        var pacer = Pacer();

        var starts = new List<long>();
        for (var i = 0; i < 3; i++)
        {
            _now += 5;
            pacer.Wait(50);
            starts.Add(_now);
        }

        Assert.Equal([25L, 45L, 65L], starts);
        Assert.Equal(0, pacer.LateFrames);
    }

    [Fact]
    public void A_late_frame_is_followed_at_once_and_the_next_keeps_the_schedule()
    {
        var pacer = Pacer();
        _now += 5;
        pacer.Wait(50); // 25

        _now += 30; // this frame's work ends at 55, past its due time of 45
        pacer.Wait(50);
        var afterLate = _now;
        _now += 2;
        pacer.Wait(50);

        Assert.Equal(55, afterLate);
        Assert.Equal(65, _now);
        Assert.Equal(1, pacer.LateFrames);
    }

    [Fact]
    public void A_frame_more_than_a_period_late_starts_the_schedule_again_instead_of_rushing()
    {
        var pacer = Pacer();
        _now += 5;
        pacer.Wait(50); // 25

        _now += 100; // ends at 125, due at 45
        pacer.Wait(50);
        _now += 2;
        pacer.Wait(50);

        // Due one period after the late frame ended, not at 65, 85, 105... in a burst.
        Assert.Equal(145, _now);
    }

    [Fact]
    public void No_rate_means_no_waiting()
    {
        var pacer = Pacer();
        _now += 5;

        pacer.Wait(0);

        Assert.Equal(5, _now);
    }

    private FramePacer Pacer() => new(() => _now, 1000, span => _now += (long)span.TotalMilliseconds, () => _now++);
}
