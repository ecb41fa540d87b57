using Bardos.Desktop.Hosting;

namespace Bardos.Desktop.Tests;

public class FramePacerTests
{
    // A clock in milliseconds that moves only when the pacer sleeps or spins, a frame "works" or a present "takes time".
    // At 50 frames a second a slot is 20 ms; the first frame is presented at once and learns what a present costs.
    private long _now;

    public static TheoryData<int[], int[]> UnevenWork => new()
    {
        { [2, 9, 4, 12, 1, 16, 3], [3, 3, 3, 3, 3, 3, 3] },
        { [5, 5, 5, 5, 5, 5, 5], [2, 4, 1, 4, 2, 1, 4] },
    };

    [Theory]
    [MemberData(nameof(UnevenWork))]
    public void Frames_whose_work_fits_the_period_are_presented_one_period_apart(int[] work, int[] presentCost)
    {
        var pacer = Pacer();
        var presents = Run(pacer, work, presentCost);

        // The work never shows: only a present slower than the last few can push a picture past its slot.
        var intervals = Intervals(presents).Skip(1).ToArray();
        var spread = presentCost.Max() - presentCost.Min();
        Assert.All(intervals, interval => Assert.InRange(interval, 1, 20 + spread));
        if (presentCost.Distinct().Count() == 1)
        {
            Assert.All(intervals, interval => Assert.Equal(20, interval));
        }

        Assert.Equal(0, pacer.LateFrames);
    }

    public static TheoryData<int, long[]> LateFrames => new()
    {
        // A little late: presented at once, and the next is back on its slot, so the rate holds.
        { 25, [20, 28, 12, 20, 20] },

        // More than a period late: one long interval (work plus the present), no burst after it.
        { 45, [20, 48, 20, 20, 20] },
    };

    [Theory]
    [MemberData(nameof(LateFrames))]
    public void A_frame_that_misses_its_slot_is_presented_at_once_without_skipping_a_slot_or_rushing(int lateWork, long[] expected)
    {
        var pacer = Pacer();
        var presents = Run(pacer, [2, 2, 2, lateWork, 2, 2, 2], [3, 3, 3, 3, 3, 3, 3]);

        Assert.Equal(expected, Intervals(presents).Skip(1));
        Assert.Equal(1, pacer.LateFrames);
    }

    [Fact]
    public void One_slow_present_is_not_taken_from_the_work_of_the_frames_after_it()
    {
        // 14 ms of work in a 20 ms slot fits beside a 3 ms present. After half a second of those, one present
        // stalls for 12 ms: its picture is late, the next two start late and catch up 3 ms each, then every
        // frame is back on its slot. Had the stall become the lead, every frame of the next half second
        // would have had to be handed over before its work was done.
        var pacer = Pacer();
        var costs = Enumerable.Repeat(3, 40).Concat([12]).Concat(Enumerable.Repeat(3, 10)).ToArray();
        var presents = Run(pacer, Enumerable.Repeat(14, costs.Length).ToArray(), costs);

        Assert.Equal([29, 17, 17, 17, 20, 20, 20, 20, 20, 20, 20], Intervals(presents).Skip(39));
        Assert.Equal(2, pacer.LateFrames);
    }

    [Fact]
    public void No_rate_means_no_waiting()
    {
        var pacer = Pacer();
        _now += 5;

        pacer.WaitToPresent(0);

        Assert.Equal(5, _now);
    }

    private List<long> Run(FramePacer pacer, int[] work, int[] presentCost)
    {
        var presents = new List<long>();
        for (var i = 0; i < work.Length; i++)
        {
            _now += work[i];
            pacer.WaitToPresent(50);
            _now += presentCost[i];
            pacer.Presented();
            presents.Add(_now);
        }

        return presents;
    }

    private static IEnumerable<long> Intervals(List<long> presents) => presents.Zip(presents.Skip(1), (a, b) => b - a);

    private FramePacer Pacer() => new(() => _now, 1000, span => _now += (long)span.TotalMilliseconds, () => _now++);
}
