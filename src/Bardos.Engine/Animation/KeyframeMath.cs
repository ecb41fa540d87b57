using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;

namespace Bardos.Engine.Animation;

/// <summary>Samples sorted key lists: held before the first key and after the last, interpolated between.</summary>
internal static class KeyframeMath
{
    public static float Sample(List<Keyframe<float>> keys, float time)
    {
        var i = Segment(keys, time, out var u);
        return i < 0 ? keys[0].Value : i >= keys.Count - 1 ? keys[^1].Value : keys[i].Value + ((keys[i + 1].Value - keys[i].Value) * u);
    }

    public static Vec2 Sample(List<Keyframe<Vec2>> keys, float time)
    {
        var i = Segment(keys, time, out var u);
        return i < 0 ? keys[0].Value : i >= keys.Count - 1 ? keys[^1].Value : Vec2.Lerp(keys[i].Value, keys[i + 1].Value, u);
    }

    /// <summary>The last key at or before <paramref name="time"/>, or -1 when time is before every key.</summary>
    public static int LastAtOrBefore(List<PartKey> keys, float time)
    {
        var found = -1;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i].Time > time)
            {
                break;
            }

            found = i;
        }

        return found;
    }

    public static void InsertSorted<T>(List<Keyframe<T>> keys, Keyframe<T> key)
        where T : struct
    {
        var at = keys.Count;
        while (at > 0 && keys[at - 1].Time > key.Time)
        {
            at--;
        }

        keys.Insert(at, key);
    }

    // Index of the key starting the segment that holds time (with eased progress u), -1 before the first key.
    private static int Segment<T>(List<Keyframe<T>> keys, float time, out float u)
        where T : struct
    {
        u = 0f;
        if (time < keys[0].Time)
        {
            return -1;
        }

        for (var i = 0; i < keys.Count - 1; i++)
        {
            var next = keys[i + 1];
            if (time < next.Time)
            {
                var key = keys[i];
                if (!key.Stepped)
                {
                    var span = next.Time - key.Time;
                    u = Easing.Evaluate(key.Ease, span > 0f ? (time - key.Time) / span : 1f);
                }

                return i;
            }
        }

        return keys.Count - 1;
    }
}
