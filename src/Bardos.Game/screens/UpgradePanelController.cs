/*
 * Drives the purchase of four upgrades whose levels live in static fields on PlayerController,
 * with prices and values looked up from the upgrades manager by level. A tap runs through
 * UpgradeTapped, which takes one of three routes: the tutorial purchase, the free video, or an
 * ordinary coin purchase. The video route finishes later in RewardedAdCompleted. Offers are
 * coordinated through flags on the game state and the numbers list on the launch manager, which
 * Init and the coin route fill and ShowFreeButton clears. A button carrying an offer is skipped by
 * refreshes until its offer flag is dropped.
 */
using Bardos.Engine.Events;
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Services;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;


/// <summary>
/// The main menu's four upgrade buttons: each buys one level for coins. Now and then one button the player
/// cannot afford becomes a free-video offer, and during the tutorial's upgrade stage the launch-force button
/// costs all the coins. Lives on an object under the main menu, so it is shown and hidden with it.
/// </summary>
/// <remarks>
/// The offer cycle: the reward popups draw <c>canShowFreeUpgrade</c>; the next <see cref="Init"/> with the
/// offer allowed turns one unaffordable button into the offer at once, or, when everything was affordable,
/// the first purchase that leaves one unaffordable makes the offer 2 s later. One offer per draw.
/// </remarks>
public sealed class UpgradePanelController : Component, IUpgradePanel
{
    public const string NumberOfFreeUpgrade = "Number of Free Upgrade";
    public const float FreeOfferDelay = 2f;

    public UpgradeButton launchForceButton = null!;
    public UpgradeButton bounceButton = null!;
    public UpgradeButton maxSpeedButton = null!;
    public UpgradeButton toughnessButton = null!;
    public UpgradeType freeAdForUpgrade = UpgradeType.LaunchForce;
    /// <summary>
    /// The button number last chosen for an offer, or 0 for none. It is a field because the delayed
    /// ChooseButtonForFreeAd takes no argument and reads it when it fires.
    /// </summary>
    public int randomUnlockValue;

    /// <summary>
    /// Kept as one delegate so that subscribing and unsubscribing name the same callback.
    /// </summary>
    private readonly Action<bool> _adCompleted;

    public UpgradePanelController()
    {
        _adCompleted = RewardedAdCompleted;
    }

    /// <summary>The panel's UI, placed on the main menu by the layout.</summary>
    public UiElement View { get; set; } = new("UpgradePanel");

    private static GameStateManager? State => GameStateManager.Instance;

    private static UpgradesManager? Upgrades => TuningDataManager.upgradesManager;

    private static LaunchManager? Launches => State?.launchManager;

    public UpgradeButton ButtonFor(UpgradeType type) => type switch
    {
        UpgradeType.LaunchForce => launchForceButton,
        UpgradeType.Bounce => bounceButton,
        UpgradeType.MaxSpeed => maxSpeedButton,
        _ => toughnessButton,
    };

    /// <summary>Refreshes all four buttons and, when asked and allowed, makes the free-video offer.</summary>
    public void Init(bool shouldCheckForFreeAd)
    {
        foreach (var type in UpgradeTypes)
        {
            SetCurrentUpgradesValues(type);
        }

        var state = State;
        // Returning here leaves canShowFreeUpgrade as it was, so a draw that arrives during the
        // tutorial, or before a call that does not ask for offers, can still be used by a later
        // Init.
        if (TutorialManager.IsTutorialRunning || !shouldCheckForFreeAd || state is null || !state.canShowFreeUpgrade)
        {
            return;
        }

        // The list has to be filled before CheckNotAffordable is asked for a number.
        GatherUnaffordable();
        randomUnlockValue = Launches?.CheckNotAffordable() ?? 0;
        if (randomUnlockValue > 0)
        {
            ShowFreeButton(randomUnlockValue);
        }
        else
        {
            // Nothing was unaffordable, so the draw is kept and this flag makes UpgradeTapped look
            // again after each coin purchase.
            state.isAllAfforded = true;
        }
    }

    /// <summary>Re-reads one button's level and price, unless it carries the free-video offer.</summary>
    public void SetCurrentUpgradesValues(UpgradeType type)
    {
        var button = ButtonFor(type);
        // Callers that end an offer must drop its flag before refreshing, otherwise the button is
        // skipped here and keeps its old look.
        if (!button.GetCanShowVideoAd())
        {
            button.SetValues(PriceOf(type), LevelOf(type));
        }
    }

    /// <summary>
    /// Spends the draw by lowering both flags and emptying the list, then marks the button. This
    /// happens before the range check, so a number outside 1 to 4 uses up the draw without marking
    /// anything. The number is the integer value of an UpgradeType, as GatherUnaffordable stores
    /// it.
    /// </summary>
    public void ShowFreeButton(int buttonNumber)
    {
        if (State is { } state)
        {
            state.canShowFreeUpgrade = false;
            state.isAllAfforded = false;
        }

        Launches?.numbers.Clear();
        if (buttonNumber is >= 1 and <= 4)
        {
            ButtonFor((UpgradeType)buttonNumber).SetForVideoAdd();
        }
    }

    public void ChooseButtonForFreeAd() => ShowFreeButton(randomUnlockValue);

    public void UpgradeLaunchValue() => UpgradeTapped(UpgradeType.LaunchForce);

    public void UpgradeBounceValue() => UpgradeTapped(UpgradeType.Bounce);

    public void UpgradeSpeedValue() => UpgradeTapped(UpgradeType.MaxSpeed);

    public void UpgradeToughnessValue() => UpgradeTapped(UpgradeType.Toughness);

    public void CheckIfMaxUpgradesReached()
    {
        // Runs after a level has been raised, so with three levels at 100 the purchase that takes
        // the fourth from 99 to 100 logs the event.
        if (PlayerController.level_LaunchForce == 100 && PlayerController.level_Bounce == 100
            && PlayerController.level_MaxSpeed == 100 && PlayerController.level_Toughness == 100)
        {
            Log.Info("MAX LEVEL REACHED");
            QuestTracker.LogCustomAnalytics("MaxUpgradesLevelReached");
        }
    }

    /// <summary>Shown with the main menu: a round has started since, so every offer is withdrawn.</summary>
    protected override void OnEnable()
    {
        // The flag is a one-time request: it is lowered at the end, so showing the menu again
        // without a new request keeps any current offer. Only the offer flags change here; prices
        // are redrawn by the next refresh.
        if (State is not { resetFreeUpgradeButtonStatus: true } state)
        {
            return;
        }

        foreach (var type in UpgradeTypes)
        {
            ButtonFor(type).SetCanShowVideoAd(false);
        }

        state.resetFreeUpgradeButtonStatus = false;
    }

    protected override void OnDestroy()
    {
        // The ad manager survives level loads, so a subscription left behind would call into a
        // destroyed panel.
        AdsManager.instance?.RewardedAdCompleted.Remove(_adCompleted);
        View.SetParent(null);
    }

    /// <summary>
    /// This order is also the order in which unaffordable types are added to the launch manager's
    /// list.
    /// </summary>
    private static readonly UpgradeType[] UpgradeTypes = [UpgradeType.LaunchForce, UpgradeType.Bounce, UpgradeType.MaxSpeed, UpgradeType.Toughness];

    private static int LevelOf(UpgradeType type) => type switch
    {
        UpgradeType.LaunchForce => PlayerController.level_LaunchForce,
        UpgradeType.Bounce => PlayerController.level_Bounce,
        UpgradeType.MaxSpeed => PlayerController.level_MaxSpeed,
        _ => PlayerController.level_Toughness,
    };

    /// <summary>
    /// Must run before LevelOf, PriceOf or ValueOf is read for the new level, since the level
    /// fields are the only record of it.
    /// </summary>
    private static void RaiseLevel(UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.LaunchForce:
                PlayerController.level_LaunchForce++;
                break;
            case UpgradeType.Bounce:
                PlayerController.level_Bounce++;
                break;
            case UpgradeType.MaxSpeed:
                PlayerController.level_MaxSpeed++;
                break;
            default:
                PlayerController.level_Toughness++;
                break;
        }
    }

    /// <summary>
    /// Gives the cost looked up for the current level, so the same call returns the next price once
    /// the level is raised. Without an upgrades manager the price is 0.
    /// </summary>
    private static int PriceOf(UpgradeType type)
    {
        var upgrades = Upgrades;
        var level = LevelOf(type);
        return upgrades is null ? 0 : type switch
        {
            UpgradeType.LaunchForce => upgrades.GetLaunchCostForLevel(level),
            UpgradeType.Bounce => upgrades.GetBounceCostForLevel(level),
            UpgradeType.MaxSpeed => upgrades.GetMaxSpeedCostForLevel(level),
            _ => upgrades.GetToughnessCostForLevel(level),
        };
    }

    private static float ValueOf(UpgradeType type, int level)
    {
        var upgrades = Upgrades;
        return upgrades is null ? 0f : type switch
        {
            UpgradeType.LaunchForce => upgrades.GetLaunchForceForLevel(level),
            UpgradeType.Bounce => upgrades.GetBounceForLevel(level),
            UpgradeType.MaxSpeed => upgrades.GetMaxSpeedForLevel(level),
            _ => upgrades.GetToughnessForLevel(level),
        };
    }

    /// <summary>
    /// The list of callbacks that receive the new value, not the level, after an upgrade of this
    /// type.
    /// </summary>
    private static CallbackList<float> UpgradeEvent(UpgradeType type) => type switch
    {
        UpgradeType.LaunchForce => PlayerController.upgradeForce_Action,
        UpgradeType.Bounce => PlayerController.upgradeBounce_Action,
        UpgradeType.MaxSpeed => PlayerController.upgradeMaxSpeed_Action,
        _ => PlayerController.upgradeToughness_Action,
    };

    private static string AnalyticsEvent(UpgradeType type) => type switch
    {
        UpgradeType.LaunchForce => "UpgradeLaunch",
        UpgradeType.Bounce => "UpgradeBounce",
        UpgradeType.MaxSpeed => "UpgradeMaxSpeed",
        _ => "UpgradeToughness",
    };

    private static string DiagnosticLine(UpgradeType type, int level, float value) => type switch
    {
        UpgradeType.LaunchForce => $"<color=yellow>(example: LaunchForce value for level {level}:  {value} with Init Vert Speed; </color>",
        UpgradeType.Bounce => $"<color=yellow>(example: BouncePercentage value for level {level}:  {value}</color>",
        UpgradeType.MaxSpeed => $"<color=yellow>(example: MaxSpeed value for level {level}:  {value}</color>",
        _ => $"<color=yellow>(example: Toughness value for level {level}:  {value}</color>",
    };

    private static void PurchaseCelebration()
    {
        PlayerController.sprinkleBurst_Action.Raise();
        TextCallOutManager.textCallOutAction.Raise(TextCallOutType.PURCHASE_CALLOUT, 2f, false);
    }

    /// <summary>
    /// Adds to the list without emptying it; ShowFreeButton does that. A price equal to the balance
    /// counts as affordable: with 500 coins and prices of 400, 500, 650 and 900, only the last two
    /// types are added.
    /// </summary>
    private void GatherUnaffordable()
    {
        var launches = Launches;
        if (launches is null || State is not { } state)
        {
            return;
        }

        foreach (var type in UpgradeTypes)
        {
            if (PriceOf(type) > state.GetCurrentCoins())
            {
                launches.numbers.Add((int)type);
            }
        }
    }

    private void UpgradeTapped(UpgradeType type)
    {
        // Plays before any check, so a tap that is then refused is heard too.
        AudioManager.instance?.PlaySoundEffect("PurchaseWithCoins");
        // Read before the level is raised: going from level 4 to 5 charges the level 4 cost, while
        // the value announced later is that of level 5.
        var price = PriceOf(type);
        // Tested first because the tutorial purchase ignores both the price and any offer.
        if (type == UpgradeType.LaunchForce && TutorialManager.CurrentStage() == TutorialStage.UpgradeLaunch)
        {
            TutorialPurchase();
            return;
        }

        var button = ButtonFor(type);
        if (button.GetCanShowVideoAd())
        {
            // The completion callback receives only a success flag, so the type has to be
            // remembered here.
            freeAdForUpgrade = type;
            if (AdsManager.instance is { } ads && ads.IsAdLoaded(AdsManager.RewardedVideo))
            {
                // Subscribing must come before ShowAd, which with the ad manager's debug switch on
                // reports completion before it returns.
                ads.RewardedAdCompleted.Add(_adCompleted);
                ads.ShowAd(AdsManager.RewardedVideo, AdPlacement.Upgrades);
                return;
            }

            UIController.Instance?.ShowWarningPopup(NoAdsAvailablePopup.NoAdsHeading, NoAdsAvailablePopup.NoAdsText);
            // No video is ready, so the offer is withdrawn. The flag goes first, or the refresh on
            // the next line would skip this button.
            button.SetCanShowVideoAd(false);
            SetCurrentUpgradesValues(type);
            Launches?.UpgradeDone();
            return;
        }

        if (State is not { } state || !state.CanAffordWithCoins(price))
        {
            return;
        }

        RaiseLevel(type);
        button.PlayBtnAnimation();
        button.SpawnSprinklesParticle();
        var level = LevelOf(type);
        var value = ValueOf(type, level);
        // The coins leave before the refresh and the search for unaffordable types below, so both
        // work with the reduced balance.
        state.AddCoins(-price);
        AnalyticsEvents.LogCoinsSpend(price);
        QuestTracker.LogAnalytics("upgradevalues", level, AnalyticsEvent(type));
        CheckIfMaxUpgradesReached();
        Log.Info(DiagnosticLine(type, level, value));
        SetCurrentUpgradesValues(type);
        UpgradeEvent(type).Raise(value);
        PurchaseCelebration();
        if (state.GetVibrationStatus())
        {
            GameServices.Haptics.Pulse(HapticPulse.Success);
        }

        // All four buttons are refreshed, since spending can put the others out of reach. Passing
        // false keeps this call from making an offer at once.
        Init(false);
        // Set only when an earlier Init found everything affordable. For example, 1000 coins cover
        // every price, a 400 purchase leaves 600, and a button priced at 700 can now become the
        // offer. If nothing is unaffordable yet, the flag stays up and the next purchase checks
        // again.
        if (state.isAllAfforded)
        {
            GatherUnaffordable();
            randomUnlockValue = Launches?.CheckNotAffordable() ?? 0;
            if (randomUnlockValue > 0)
            {
                Invoke(ChooseButtonForFreeAd, FreeOfferDelay);
            }
        }
    }

    /// <summary>The tutorial's upgrade: one launch-force level for every coin the player has.</summary>
    private void TutorialPurchase()
    {
        var state = State;
        PlayerController.level_LaunchForce++;
        // Takes the whole balance whatever the listed price: 350 coins become 0, and a balance of
        // 0 still buys the level.
        state?.AddCoins(-state.GetCurrentCoins());
        SetCurrentUpgradesValues(UpgradeType.LaunchForce);
        // Moving the stage on ends the special case in UpgradeTapped, so later launch-force taps
        // take the ordinary routes.
        TutorialManager.instance?.SetTutorialStage(TutorialStage.GamePlaySecondLaunch);
        PlayerController.upgradeForce_Action.Raise(ValueOf(UpgradeType.LaunchForce, PlayerController.level_LaunchForce));
        GamePlayManager.instance?.ManageGameplayBegin();
        TextCallOutManager.textCallOutAction.Raise(TextCallOutType.PURCHASE_CALLOUT, 2f, false);
        PlayerController.sprinkleBurst_Action.Raise();
        // Also pulses when there is no game state, because null is not equal to false; the coin
        // route needs a state to get that far.
        if (state?.GetVibrationStatus() != false)
        {
            GameServices.Haptics.Pulse(HapticPulse.Success);
        }
    }

    /// <summary>The video's end: a free level when it was for this panel and earned its reward. Always unsubscribes.</summary>
    private void RewardedAdCompleted(bool success)
    {
        var ads = AdsManager.instance;
        // The ad manager tells every subscriber about every completion, so the placement has to be
        // compared. When the video fails or closes early, nothing is granted and the offer stays
        // on the button for another tap.
        if (ads is not null && ads.currentAdPlacement == AdPlacement.Upgrades && success)
        {
            QuestTracker.LogCustomAnalytics(NumberOfFreeUpgrade);
            var type = freeAdForUpgrade;
            var button = ButtonFor(type);
            // Follows the coin route's steps but charges nothing and logs no spend.
            RaiseLevel(type);
            button.PlayBtnAnimation();
            button.SpawnSprinklesParticle();
            var level = LevelOf(type);
            var value = ValueOf(type, level);
            QuestTracker.LogAnalytics("upgradevalues", level, AnalyticsEvent(type));
            CheckIfMaxUpgradesReached();
            Log.Info(DiagnosticLine(type, level, value));
            SetCurrentUpgradesValues(type);
            UpgradeEvent(type).Raise(value);
            PurchaseCelebration();
            // Lowered before Init(false), whose refresh would otherwise pass over this button and
            // not show its new level and price.
            button.SetCanShowVideoAd(false);
            Launches?.UpgradeDone();
            Init(false);
        }

        // Reached on success and failure alike; each tap that shows a video subscribes again, so a
        // leftover entry could grant the reward twice.
        ads?.RewardedAdCompleted.Remove(_adCompleted);
    }
}
