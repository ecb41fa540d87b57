namespace Bardos.Game.Flight;

/// <summary>The best distance ever flown, kept as a whole number under "Last_Player_Distance".</summary>
public static class BestDistance
{
    public const string Key = "Last_Player_Distance";

    /// <summary>Stores the distance truncated toward zero when it beats the stored best; answers whether it did.</summary>
    public static bool SaveIfBetter(float traveledDistance, Func<string, int> getInt, Action<string, int> setInt)
    {
        if (traveledDistance > getInt(Key))
        {
            setInt(Key, (int)traveledDistance);
            return true;
        }

        return false;
    }
}
