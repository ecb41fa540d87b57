using Bardos.Engine.Services;

namespace Bardos.Game.State;

/// <summary>
/// Coins earned while the game was away: 3 × (1 + L / 20) for every full 5 minutes, at most 12 hours,
/// L being the sum of the four upgrade levels. Worked in 32-bit floats.
/// </summary>
public static class OfflineEarnings
{
    public const string LastPP = "Last";
    public const float MaxMinutes = 720f;

    /// <summary>What the offline popup adds to the earning it offers.</summary>
    public const int OfferBonus = 50;

    public static bool CheckIfLastExists() => GameServices.Store.HasKey(LastPP);

    /// <summary>The sum of the four stored upgrade levels, a missing key counting 0.</summary>
    public static int SumOfUpgradesLevels()
    {
        var sum = 0;
        foreach (var key in GameStateManager.UpgradeLevelKeys)
        {
            sum += GameServices.Store.GetInt(key);
        }

        return sum;
    }

    public static float EarningCalculation(float minutes) =>
        MathF.Floor(minutes / 5f) * 3f * ((SumOfUpgradesLevels() / 20f) + 1f);

    /// <summary>The earning for the time since "Last"; nothing when it is missing, unreadable or in the future.</summary>
    public static float CalculateFinalEarning()
    {
        var store = GameServices.Store;
        if (!store.HasKey(LastPP) || !DateTimeText.TryRead(LastPP, store.GetString(LastPP), out var last))
        {
            return 0f;
        }

        var minutes = (float)(GameServices.Clock.Now - last).TotalMinutes;
        return EarningCalculation(Math.Clamp(minutes, 0f, MaxMinutes));
    }

    /// <summary>The coins to offer now (earning truncated, plus 50), or 0 when no offer is due.</summary>
    public static int OfferNow()
    {
        if (!CheckIfLastExists())
        {
            return 0;
        }

        var earned = (int)CalculateFinalEarning();
        return earned > 1 ? earned + OfferBonus : 0;
    }
}
