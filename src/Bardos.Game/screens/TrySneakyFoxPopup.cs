using Bardos.Game.Audio;
using Bardos.Game.Quests;
using Bardos.Game.Services;
using Bardos.Game.Tuning;

namespace Bardos.Game.Screens;

/// <summary>
/// The offer of one round as the sneaky fox for a rewarded video. A video that earned its reward starts the
/// trial; a skipped or failed one closes the offer all the same.
/// </summary>
public sealed class TrySneakyFoxPopup : BaseUI
{
    private readonly Action<bool> _adCompleted;
    private bool _subscribed;

    public TrySneakyFoxPopup() => _adCompleted = OnRewardedAdCompleted;

    public override void Enable()
    {
        base.Enable();
        if (!_subscribed && AdsManager.instance is { } ads)
        {
            _subscribed = true;
            ads.RewardedAdCompleted.Add(_adCompleted);
        }
    }

    public override void Disable()
    {
        if (_subscribed)
        {
            _subscribed = false;
            AdsManager.instance?.RewardedAdCompleted.Remove(_adCompleted);
        }

        base.Disable();
    }

    /// <summary>The "watch" button.</summary>
    public void TrySneakyFox()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        if (AdsManager.instance is not { } ads || !ads.IsAdLoaded(AdsManager.RewardedVideo))
        {
            uIController?.ShowWarningPopup(NoAdsAvailablePopup.NoAdsHeading, NoAdsAvailablePopup.NoAdsText);
            return;
        }

        ads.ShowAd(AdsManager.RewardedVideo, AdPlacement.SneakyPopup);
    }

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        base.HidePopup();
    }

    private void OnRewardedAdCompleted(bool success)
    {
        if (!IsShown)
        {
            return;
        }

        if (AdsManager.instance?.currentAdPlacement == AdPlacement.SneakyPopup && success)
        {
            QuestTracker.LogCustomAnalytics("NumberOfAdViewsForSneakyFoxFreeTrial");
            TuningDataManager.CharactersData?.TrySneakyFox();
        }

        base.HidePopup();
    }
}
