namespace Bardos.Engine.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift32): the same seed always gives the same hiss.</summary>
public struct WhiteNoise
{
    private uint _state;

    public WhiteNoise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return ((x >> 8) / (float)(1 << 23)) - 1f;
    }
}
