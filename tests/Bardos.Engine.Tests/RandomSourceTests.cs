/*
 * Checks the seeded random source for its range limits and for repeatable sequences. The seeds are
 * fixed, so a run gives the same result each time.
 */
using Bardos.Engine.Randomness;

namespace Bardos.Engine.Tests;

public class RandomSourceTests
{
    [Fact]
    public void Integer_range_excludes_the_upper_bound_and_reaches_the_lower()
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        // With three possible values, 2000 draws make it practically certain that each one turns
        // up, while a 3 would break the set comparison.
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(0, 3));
        }

        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Value(), b.Value());
        }
    }

    [Fact]
    public void Floats_stay_within_zero_and_one()
    {
        var random = new SeededRandom(3);
        for (var i = 0; i < 10000; i++)
        {
            var v = random.Value();
            Assert.InRange(v, 0f, 1f);
        }
    }
}
