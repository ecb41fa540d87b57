namespace Bardos.Engine.Randomness;

/// <summary>The one source of randomness, seedable so that a round can be replayed.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    float Value();

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    float Range(float min, float max);
}
