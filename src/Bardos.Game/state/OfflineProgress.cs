using Bardos.Engine.Objects;

namespace Bardos.Game.State;

/// <summary>The offline-earnings offer that the main menu shows in its popup.</summary>
public sealed class OfflineProgress : Component
{
    public static OfflineProgress? instance;

    /// <summary>The coins to offer in the offline-earnings popup.</summary>
    public static int amount;

    /// <summary>The main menu must open the offline-earnings popup; it clears this when it does.</summary>
    public static bool isPopupAppear;

#pragma warning disable CA1822 // the game reaches these through the one instance
    public bool CheckIfLastExists() => OfflineEarnings.CheckIfLastExists();

    public float CalculateFinalEarning() => OfflineEarnings.CalculateFinalEarning();

    public float EarningCalculation(float minutes) => OfflineEarnings.EarningCalculation(minutes);

    public int SumOfUpgradesLevels() => OfflineEarnings.SumOfUpgradesLevels();
#pragma warning restore CA1822

    /// <summary>Raises the popup when the time away earned more than 1 coin.</summary>
    public static void OfferIfEarned()
    {
        var offer = OfflineEarnings.OfferNow();
        if (offer > 0)
        {
            amount = offer;
            isPopupAppear = true;
        }
    }

    /// <summary>The first copy becomes the instance and survives level loads; a later copy removes itself.</summary>
    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);
}
