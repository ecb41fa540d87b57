/*
 * Records the answer to the ad consent question, logs it and passes it to the ad service. Both
 * buttons must store the status before HandChoiceToAds runs, because that method reads the choice
 * back from the state manager instead of taking it as an argument.
 */
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Quests;
using Bardos.Game.Services;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>The personalised-ads consent; on the first launch it leads on to the tutorial.</summary>
public sealed class PersonalizedAdsPopup : BaseUI
{
    public void AgreeBtn()
    {
        GameStateManager.Instance?.SetAdPersonalizedStatus(true);
        QuestTracker.LogCustomAnalytics("AllowedPersonalizedAds");
        HandChoiceToAds();
        HidePopup();
    }

    public void DisAgreeBtn()
    {
        HidePopup();
        GameStateManager.Instance?.SetAdPersonalizedStatus(false);
        QuestTracker.LogCustomAnalytics("DeclinedPersonalizedAds");
        HandChoiceToAds();
    }

#pragma warning disable CA1822 // a button's callback
    public void LearnMore() => WebLinks.Open(WebPage.AdNetworkPrivacy);
#pragma warning restore CA1822

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        // While the tutorial runs, its screen is brought up before this popup closes, whichever
        // button was pressed.
        if (TutorialManager.IsTutorialRunning)
        {
            uIController?.ShowMenu(ScreenType.TutorialScreen);
        }

        base.HidePopup();
    }

    /// <summary>
    /// Without a state manager there is no stored choice, and the ad service is told false even
    /// after AgreeBtn.
    /// </summary>
    private static void HandChoiceToAds() => GameServices.Ads?.SetConsent(GameStateManager.Instance?.GetAdPersonalizedStatus() ?? false);
}
