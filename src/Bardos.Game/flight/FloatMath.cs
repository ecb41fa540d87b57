namespace Bardos.Game.Flight;

/// <summary>
/// Clamp as the flight maths needs it: below the low end gives the low end, otherwise above the
/// high end gives the high end. Unlike Math.Clamp it never throws when the ends are crossed.
/// </summary>
public static class FloatMath
{
    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }
}
