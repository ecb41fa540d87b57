/*
 * Advances one 64-bit state per draw and mixes a copy of it into the result, so a replay needs the
 * same seed and the same order of calls.
 */
namespace Bardos.Engine.Randomness;

/// <summary>A seedable xorshift-style generator (SplitMix64), identical on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong _state;

    public SeededRandom(ulong seed) => _state = seed;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            // An empty range draws nothing, so the sequence does not advance.
            return minInclusive;
        }

        // Subtracting as long keeps the widest span exact: int.MinValue to int.MaxValue gives
        // 4294967295, too large for an int.
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)((long)minInclusive + (long)(NextULong() % span));
    }

    public float Value()
    {
        // 24 random bits over 2^24 - 1 so that both 0 and 1 can come out.
        var bits = (uint)(NextULong() >> 40);
        return bits / (float)((1 << 24) - 1);
    }

    public float Range(float min, float max) => min + ((max - min) * Value());

    private ulong NextULong()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
