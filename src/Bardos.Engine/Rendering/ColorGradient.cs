/*
 * Keeps colour keys sorted by time, so evaluation can stop at the first key at or after a position
 * and blend from the one before it. Positions outside the keys take the nearest end's colour. With
 * no keys the result is white.
 */
namespace Bardos.Engine.Rendering;

/// <summary>Colours at positions 0..1 along a line, blended between the keys.</summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color32 Color)> _keys = [];

    public ColorGradient()
        : this(Color32.White, Color32.White)
    {
    }

    public ColorGradient(Color32 start, Color32 end) => SetKeys((0f, start), (1f, end));

    public IReadOnlyList<(float Time, Color32 Color)> Keys => _keys;

    public void SetKeys(params (float Time, Color32 Color)[] keys)
    {
        _keys.Clear();
        _keys.AddRange(keys);
        // Evaluate needs ascending times; this sort does not promise to keep the given order of
        // equal times.
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    public Color32 Evaluate(float t)
    {
        if (_keys.Count == 0)
        {
            return Color32.White;
        }

        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var (time, color) = _keys[i];
            if (t <= time)
            {
                var (prevTime, prevColor) = _keys[i - 1];
                var span = time - prevTime;
                // Keys at 0.2 and 0.6 evaluated at 0.3 give 0.1 / 0.4, a quarter of the way.
                return Color32.Lerp(prevColor, color, span > 0f ? (t - prevTime) / span : 1f);
            }
        }

        return _keys[^1].Color;
    }
}
