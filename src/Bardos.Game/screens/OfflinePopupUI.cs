/*
 * Offers the coins earned offline, either as they are or multiplied after a rewarded video. Enable
 * takes the amount, starts the letters and listens for the ad result; Disable undoes the last two.
 * The plain button and the ad callback both go through Pay, whose _paid flag lets one opening pay
 * out once. After paying, each refreshes the upgrade panel and closes the popup.
 */
using System.Globalization;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Quests;
using Bardos.Game.Scenes;
using Bardos.Game.Services;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>The coins earned while away, ×6 with a video; little letters float up while it is open.</summary>
public sealed class OfflinePopupUI : BaseUI
{
    public const float LetterPeriodSeconds = 1.3f;

    public int earningAmount;
    public UiLabel? earningText;
    public UiLabel? rewardText;

    /// <summary>The floating letter copied every 1.3 s.</summary>
    public UiLabel? imageZ;

    /// <summary>
    /// Kept in a field so that InvokeRepeating and CancelInvoke are given the same delegate.
    /// </summary>
    private readonly Action _spawn;
    private readonly RewardedAdListener _ads;
    /// <summary>
    /// Letters now afloat; each leaves the list when its shrink ends, or all together in Disable.
    /// </summary>
    private readonly List<UiLabel> _letters = [];
    private bool _paid;

    public OfflinePopupUI()
    {
        _spawn = SpawnAndAnimate;
        _ads = new RewardedAdListener(OnRewardedAdCompleted);
    }

    public override void Enable()
    {
        base.Enable();
        // Reopening the popup allows a new payment; the flag otherwise stays set after the first
        // one.
        _paid = false;
        InvokeRepeating(_spawn, 0.1f, LetterPeriodSeconds);
        earningAmount = OfflineProgress.amount;
        if (earningText is not null)
        {
            earningText.Text = earningAmount.ToString(CultureInfo.InvariantCulture);
        }

        if (rewardText is not null)
        {
            rewardText.Text = (earningAmount * RewardSettings.OfflineVideoMultiplier).ToString(CultureInfo.InvariantCulture);
        }

        _ads.Listen();
    }

    public override void Disable()
    {
        // Walks a copy, because completing a letter's tweens can run its OnComplete, which removes
        // it from _letters, and changing a list during its own foreach throws.
        foreach (var letter in _letters.ToArray())
        {
            letter.KillTweens(complete: true);
        }

        CancelInvoke(_spawn);
        foreach (var letter in _letters)
        {
            letter.SetParent(null);
        }

        _letters.Clear();
        _ads.Stop();

        base.Disable();
    }

    public void OnclickReward()
    {
        if (_paid)
        {
            return;
        }

        AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
        Pay(earningAmount, "offlineX1");
        uIController?.UpdateUpgradePanel();
        HidePopup();
    }

    public void OnClickVideoReward()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        // With no video ready, only the warning is raised: nothing is paid and this popup stays
        // open, so the plain claim can still be taken.
        if (AdsManager.instance is not { } ads || !ads.IsAdLoaded(AdsManager.RewardedVideo))
        {
            uIController?.ShowWarningPopup(NoAdsAvailablePopup.NoAdsHeading, NoAdsAvailablePopup.NoAdsText);
            return;
        }

        ads.ShowAd(AdsManager.RewardedVideo, AdPlacement.OfflinePopup);
    }

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        base.HidePopup();
    }

    private void Pay(int amount, string location)
    {
        // Set before the coins are added, so a later tap or ad result finds the payout already
        // made.
        _paid = true;
        GameStateManager.Instance?.AddCoins(amount);
        QuestTracker.LogCoinsAnalytics("coins", amount, "CoinsCollected", location);
        QuestTracker.LogAnalytics("coins", amount, "coinsCollected_" + location);
    }

    private void OnRewardedAdCompleted(bool success)
    {
        // Ignores results for another placement, after a payout, or once the popup is no longer
        // shown.
        if (AdsManager.instance?.currentAdPlacement != AdPlacement.OfflinePopup || _paid || !IsShown)
        {
            return;
        }

        if (success)
        {
            QuestTracker.LogCustomAnalytics("NumberOfAdViewsForOfflineCoins");
            Pay(earningAmount * RewardSettings.OfflineVideoMultiplier, "offlineX6");
        }
        else
        {
            // A video that did not succeed still pays the plain amount and closes the popup.
            Pay(earningAmount, "offlineX1");
        }

        uIController?.UpdateUpgradePanel();
        AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
        HidePopup();
    }

    // A copy of the letter grows, drifts up and to the left, then shrinks away and is removed.
    private void SpawnAndAnimate()
    {
        if (imageZ?.Parent is not { } parent)
        {
            return;
        }

        var letter = new UiLabel("Z", imageZ.Text)
        {
            FontSize = imageZ.FontSize,
            Color = imageZ.Color,
            Effect = imageZ.Effect,
            EffectColor = imageZ.EffectColor,
            EffectDistance = imageZ.EffectDistance,
            AnchorMin = imageZ.AnchorMin,
            AnchorMax = imageZ.AnchorMax,
            Pivot = imageZ.Pivot,
            AnchoredPosition = imageZ.AnchoredPosition,
            SizeDelta = imageZ.SizeDelta,
            Scale = Vec2.Zero,
            Active = true,
        };
        parent.Add(letter);
        _letters.Add(letter);
        // Unscaled time keeps the letters moving even when game time is slowed or stopped.
        letter.ScaleTo(1f, 2f).SetUnscaledTime();
        letter.MoveAnchoredTo(letter.AnchoredPosition + new Vec2(-100f, -100f), 8f).SetUnscaledTime().SetEase(Ease.Linear);
        // The shrink starts at 1.5 s and ends at 4.5 s, while the drift is set for 8 s. The letter
        // is therefore removed about 56 units along each axis of its 100, and the unfinished drift
        // has to be killed first. With a new letter every 1.3 s, three or four are afloat at once.
        letter.ScaleTo(new Vec2(0f, 0f), 3f).SetDelay(1.5f).SetUnscaledTime().OnComplete(() =>
        {
            letter.KillTweens();
            letter.SetParent(null);
            _letters.Remove(letter);
        });
    }
}
