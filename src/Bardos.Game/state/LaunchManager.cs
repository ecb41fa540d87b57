using Bardos.Engine.Services;
using Bardos.Game.Screens;

namespace Bardos.Game.State;

/// <summary>
/// Counts app launches and finished rounds, opens the first screen of each launch, and answers the
/// count-based offers (rate-us, the sneaky-fox trial, the free upgrade).
/// </summary>
public sealed class LaunchManager
{
    public const string LaunchCountPP = "launchCount";
    public const string RoundsCountPP = "roundsCount";
    public const string LastUpgradedRoundPP = "lastUpgradedRound";

    /// <summary>Upgrade numbers whose next level the player cannot afford, gathered for the free-upgrade offer.</summary>
    public readonly List<int> numbers = [];

    /// <summary>Counts this launch. The very first launch opens the comic, every later one the splash screen.</summary>
    public LaunchManager()
    {
        var store = GameServices.Store;
        if (store.HasKey(LaunchCountPP))
        {
            validRounds = store.GetInt(RoundsCountPP);
            launchCount = store.GetInt(LaunchCountPP) + 1;
            store.SetInt(LaunchCountPP, launchCount);
            if (launchCount > 1)
            {
                UIController.Instance?.ShowMenu(ScreenType.Splash);
                return;
            }
        }
        else
        {
            store.SetInt(LaunchCountPP, 1);
            store.SetInt(RoundsCountPP, 0);
            store.SetInt(LastUpgradedRoundPP, 0);
            launchCount = 1;
            validRounds = 0;
        }

        UIController.Instance?.ShowComic();
    }

    public int launchCount { get; set; }

    public int validRounds { get; set; }

    /// <summary>Counts one finished round that returned to the main menu.</summary>
    public void IncrementValidRounds()
    {
        validRounds = GameServices.Store.GetInt(RoundsCountPP) + 1;
        GameServices.Store.SetInt(RoundsCountPP, validRounds);
    }

    public int GetValidRounds() => validRounds;

    /// <summary>Launches 5, 15, 25, ...</summary>
    public bool CheckIfCanShowRateUs() => launchCount >= 2 && (launchCount == 5 || (launchCount - 5) % 10 == 0);

    /// <summary>Launches 4, 14, 24, ...</summary>
    public bool CheckIfCanShowSneakyFoxPopup() => launchCount >= 2 && (launchCount == 4 || (launchCount - 4) % 10 == 0);

    public void CheckIsLaunchUnafforded(int launchCost) => NoteIfUnaffordable(launchCost, 1);

    public void CheckIsBounceUnafforded(int bounceCost) => NoteIfUnaffordable(bounceCost, 2);

    public void CheckIsMaxSpeedUnafforded(int maxSpeedCost) => NoteIfUnaffordable(maxSpeedCost, 3);

    public void CheckIsToughnessUnafforded(int toughnessCost) => NoteIfUnaffordable(toughnessCost, 4);

    /// <summary>0 when everything is affordable, else one of the gathered upgrade numbers at random. The list is kept.</summary>
    public int CheckNotAffordable() => numbers.Count == 0 ? 0 : numbers[GameServices.Random.Range(0, numbers.Count)];

#pragma warning disable CA1822 // kept as instance calls like the rest of the counters
    public void UpgradeDone() => GameServices.Store.SetInt(LastUpgradedRoundPP, 1);

    public void CantUpgrade() => GameServices.Store.SetInt(LastUpgradedRoundPP, 0);

    public int GetLastUpgradedRound() => GameServices.Store.GetInt(LastUpgradedRoundPP);
#pragma warning restore CA1822

    private void NoteIfUnaffordable(int cost, int upgradeNumber)
    {
        if (GameStateManager.Instance?.CanAffordWithCoins(cost) != true)
        {
            numbers.Add(upgradeNumber);
        }
    }
}
