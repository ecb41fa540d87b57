/*
 * Pays the coins for a finished round and closes it. Enable clears the paid flag, rolls the video
 * multiplier, fills in the labels and starts listening for the ad result. The player then takes
 * the plain amount through RewardBtn, or starts a video through VideoBtn whose outcome arrives in
 * OnRewardedAdCompleted. Both routes set _paid, add the coins, move the tutorial on and end in
 * PreHidePopup, which settles the cannon state and opens either the chest or the fade-out.
 */
using System.Globalization;
using Bardos.Engine.Services;
using Bardos.Engine.Tweening;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Services;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>
/// The end-of-round reward: coins for the distance, ×3 (or now and then ×6) with a video. Pays exactly once
/// per round, settles the round's cannon and tutorial bookkeeping, then hands over to the treasure popup
/// when a cake was hit, else to the fade-out.
/// </summary>
public sealed class RewardPopupUI : BaseUI
{
    public int multiplierValue = RewardSettings.VideoMultiplier;
    public UiElement? bg;
    public UiElement? buttons;
    public UiLabel? rewardText;

    /// <summary>How far the round went, above the buttons.</summary>
    public UiLabel? distanceText;
    public UiLabel? videoRewardText;
    public UiLabel? multiplierText;
    public UiElement? x3Flag;
    public UiElement? x6Flag;

    /// <summary>The glow behind the coin pile; it turns while the popup is open.</summary>
    public UiElement? glow;

    private readonly RewardedAdListener _ads;
    /// <summary>
    /// Guards both claim routes: set when coins are paid and cleared only by Enable, so a late ad
    /// result or a second tap pays nothing.
    /// </summary>
    private bool _paid;

    public RewardPopupUI() => _ads = new RewardedAdListener(OnRewardedAdCompleted);

    /// <summary>Whether this round's reward has been paid.</summary>
    public bool Paid => _paid;

    private static GameStateManager? State => GameStateManager.Instance;

    public override void Enable()
    {
        bg?.SetActive(true);
        buttons?.SetActive(true);
        if (State is { } state)
        {
            state.isVideoADShown = false;
        }

        _paid = false;
        SetValues();
        _ads.Listen();
        base.Enable();
        // Runs on unscaled time, so the punch plays even when the game's time scale is 0.
        rewardText?.PunchScale(new Engine.Mathematics.Vec2(0.25f, 0.25f), 0.5f).SetUnscaledTime();
    }

    public override void Disable()
    {
        _ads.Stop();
        base.Disable();
    }

    protected override void Update()
    {
        if (glow is not null)
        {
            // 30 degrees a second, a full turn in 12 seconds; the remainder keeps the angle below
            // 360.
            glow.Rotation = (glow.Rotation + (Engine.Timing.Time.UnscaledDeltaTime * 30f)) % 360f;
        }
    }

    /// <summary>Coins for the round: a fixed amount during the first tutorial rounds, else a share of the distance plus a base.</summary>
    public static int RewardAmount()
    {
        // Compares stages by their enum order, so reordering TutorialStage changes which rounds
        // pay the fixed amount.
        if (TutorialManager.CurrentStage() < TutorialStage.GameplayThirdLaunch)
        {
            return RewardSettings.TutorialReward;
        }

        var distance = GamePlayManager.instance?.GetTraveledDistance() ?? 0;
        // An exact half goes to the even neighbour: 12.5 pays 12 and 13.5 pays 14.
        return (int)MathF.Round((distance * RewardSettings.DistanceShare) + RewardSettings.BaseReward, MidpointRounding.ToEven);
    }

    public static int VideoRewardAmount(int multiplierAmount) => multiplierAmount * RewardAmount();

    public void SetValues()
    {
        var r = GameServices.Random.Value();
        // The big multiplier is possible only outside the tutorial. The roll is kept in the field
        // because OnRewardedAdCompleted pays with it; calling SetValues again would roll anew.
        multiplierValue = !TutorialManager.IsTutorialRunning && r <= RewardSettings.BigVideoMultiplierChance ? RewardSettings.BigVideoMultiplier : RewardSettings.VideoMultiplier;
        x6Flag?.SetActive(multiplierValue == RewardSettings.BigVideoMultiplier);
        x3Flag?.SetActive(multiplierValue == RewardSettings.VideoMultiplier);
        var amount = RewardAmount();
        SetText(rewardText, amount.ToString(CultureInfo.InvariantCulture));
        SetText(videoRewardText, (multiplierValue * amount).ToString(CultureInfo.InvariantCulture));
        SetText(multiplierText, multiplierValue.ToString(CultureInfo.InvariantCulture) + "X");
        SetText(distanceText, "BARDOS FLEW " + DaysLabel.Capitals(GamePlayManager.instance?.GetTraveledDistance() ?? 0));
    }

    /// <summary>The plain claim.</summary>
    public void RewardBtn()
    {
        if (_paid)
        {
            return;
        }

        AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
        bg?.SetActive(false);
        buttons?.SetActive(false);
        // Paid before the tutorial stage moves on, since RewardAmount depends on the stage.
        // PreHidePopup comes last and sees the stage after the move.
        PayPlain();
        UpdateTutorialStage();
        PreHidePopup();
    }

    /// <summary>The video claim: the warning popup when no video is ready.</summary>
    public void VideoBtn()
    {
        if (_paid)
        {
            return;
        }

        if (AdsManager.instance is not { } ads || !ads.IsAdLoaded(AdsManager.RewardedVideo))
        {
            // Nothing is paid or hidden here, so the plain claim stays available after the
            // warning.
            uIController?.ShowWarningPopup(NoAdsAvailablePopup.NoAdsHeading, NoAdsAvailablePopup.NoAdsText);
            return;
        }

        _ads.Listen();
        // OnRewardedAdCompleted checks this placement to tell its own video from those shown
        // elsewhere.
        ads.ShowAd(AdsManager.RewardedVideo, AdPlacement.RewardPopup);
    }

    /// <summary>Round bookkeeping once the reward is paid; the treasure follows a cake bounce.</summary>
    public void PreHidePopup()
    {
        var state = State;
        // During the tutorial the cannon, power-up and chest steps are skipped and the popup
        // simply closes.
        if (!TutorialManager.IsTutorialRunning && state is not null)
        {
            var rounds = state.launchManager?.validRounds ?? 0;
            if (state.CheckForCannon())
            {
                // The counter goes from 1 to 2 here and from 0 to 1 further down. With this check
                // first, one round cannot move it two steps.
                if (state.GetCountForExistingUsers() == 1)
                {
                    state.SetCountForFirstTimeCannonAppearForExistingUsers(2);
                }

                if (CannonTutorialManager.instance is { } cannonTutorial && cannonTutorial.GetCannonTutorialStage() == CannonTutorialStage.cannonStartStage)
                {
                    cannonTutorial.SetCannonTutorialStage(CannonTutorialStage.cannonIapPopupStage);
                }

                GameStateManager.cannonSkipRound = rounds;
                QuestTracker.LogCustomAnalytics("SprinkleCannonLaunch");
                state.SetCannonStatus(false);
            }

            // The cannon is taken from the stored amount only now, at the end of the round; the
            // flag is cleared with it so that the same one is not charged twice.
            if (GameStateManager.isPowerupActivated)
            {
                var store = GameServices.Store;
                store.SetInt(InGameUI.CannonAmountPP, store.GetInt(InGameUI.CannonAmountPP) - 1);
                GameStateManager.isPowerupActivated = false;
            }

            if (rounds > CannonSettings.FirstCannonRound && state.GetCountForExistingUsers() == 0 && !CannonTutorialManager.IsComplete)
            {
                state.SetCountForFirstTimeCannonAppearForExistingUsers(1);
            }

            state.SetNormalLaunchStatus(false);
            GameStateManager.isPowerupActivated = false;
            QuestTracker.LogCustomAnalytics("NumberOfCompletedLaunches");
            if ((GamePlayManager.instance?.GetCakeJumpCount() ?? 0) > 0)
            {
                _ads.Stop();
                // Calls the base version to bypass this class's HidePopup, which would start the
                // fade-out; the chest takes over instead.
                base.HidePopup();
                uIController?.OpenChest();
                return;
            }
        }

        HidePopup();
    }

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        _ads.Stop();
        State?.CheckIfFreeUpgrade();
        uIController?.ShowMenu(ScreenType.FadeOut);
        base.HidePopup();
    }

    /// <summary>Counts the round and resets the game, for a closing transition wired to it instead of the fade-out.</summary>
    public void SceenReload()
    {
        State?.launchManager?.IncrementValidRounds();
        GamePlayManager.instance?.ResetGameValuesToDefault(true);
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void UpdateTutorialStage()
    {
        var tutorial = TutorialManager.instance;
        if (tutorial is null)
        {
            return;
        }

        // Only the three launch stages advance. Other stages map to themselves, and the check
        // below then skips the write.
        var next = tutorial.GetTutorialStage() switch
        {
            TutorialStage.GameplayFirstLaunch => TutorialStage.UpgradeLaunch,
            TutorialStage.GamePlaySecondLaunch => TutorialStage.NewCharacterPopup,
            TutorialStage.GameplayThirdLaunch => TutorialStage.TutorialComplete,
            var same => same,
        };
        if (next != tutorial.GetTutorialStage())
        {
            tutorial.SetTutorialStage(next);
        }
    }

    private void PayPlain()
    {
        _paid = true;
        var amount = RewardAmount();
        State?.AddCoins(amount);
        QuestTracker.LogCoinsAnalytics("coins", amount, "CoinsCollected", "rewardX1");
        QuestTracker.LogAnalytics("coins", amount, "coinsCollected_rewardX1");
    }

    private void OnRewardedAdCompleted(bool success)
    {
        // Ignores results for another placement, results after the round has been paid, and
        // results that arrive when the popup is no longer shown.
        if (AdsManager.instance?.currentAdPlacement != AdPlacement.RewardPopup || _paid || !IsShown)
        {
            return;
        }

        if (success)
        {
            _paid = true;
            // With a multiplier of 3 and a round worth 50, this pays 150 and the analytics tag is
            // X3.
            var amount = multiplierValue * RewardAmount();
            var tag = "X" + multiplierValue.ToString(CultureInfo.InvariantCulture);
            QuestTracker.LogCustomAnalytics("NumberOfAdViewsFor" + tag + "Coins");
            QuestTracker.LogCoinsAnalytics("coins", amount, "CoinsCollected", "reward" + tag);
            QuestTracker.LogAnalytics("coins", amount, "coinsCollected_reward" + tag);
            State?.AddCoins(amount);
            if (State is { } state)
            {
                state.isVideoADShown = true;
            }
        }
        else
        {
            // A video that fails or is not completed still pays the plain amount, so the round
            // closes the same way as with RewardBtn.
            PayPlain();
        }

        UpdateTutorialStage();
        bg?.SetActive(false);
        buttons?.SetActive(false);
        AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
        PreHidePopup();
    }

}
