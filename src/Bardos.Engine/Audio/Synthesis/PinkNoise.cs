namespace Bardos.Engine.Audio.Synthesis;

/// <summary>Softer, rumbling noise (about -3 dB per octave) from seeded white noise through a small filter bank.</summary>
public struct PinkNoise
{
    private WhiteNoise _white;
    private float _b0;
    private float _b1;
    private float _b2;

    public PinkNoise(uint seed)
    {
        _white = new WhiteNoise(seed);
        _b0 = 0f;
        _b1 = 0f;
        _b2 = 0f;
    }

    /// <summary>The next sample, roughly within [-1, 1].</summary>
    public float Next()
    {
        // Three-pole economy filter; the factors keep the output near unit peak.
        var white = _white.Next();
        _b0 = (0.99765f * _b0) + (white * 0.0990460f);
        _b1 = (0.96300f * _b1) + (white * 0.2965164f);
        _b2 = (0.57000f * _b2) + (white * 1.0526913f);
        return (_b0 + _b1 + _b2 + (white * 0.1848f)) * 0.15f;
    }
}
