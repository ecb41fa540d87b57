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
    private readonly RewardedAdListener _ads;

    public TrySneakyFoxPopup() => _ads = new RewardedAdListener(OnRewardedAdCompleted);

    public override void Enable()
    {
        base.Enable();
        _ads.Listen();
    }

    public override void Disable()
    {
        _ads.Stop();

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
