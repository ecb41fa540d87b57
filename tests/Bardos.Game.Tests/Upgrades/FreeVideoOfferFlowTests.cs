/*
 * Follows the free-video offer through the real menu: a flag on the game state asks for it,
 * showing the main menu puts it on one button, and a tap on that button requests a rewarded video.
 * Each test then ends the video differently: watched, skipped, failed, not loaded, or paid out to
 * another offer. The level, the button's look and the stored round mark tell whether the offer was
 * paid, kept or spent. Several tests also compare the number of reward listeners before and after,
 * since the panel listens only while its own video is pending.
 */
using Bardos.Engine.Events;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Screens;
using Bardos.Game.Services;
using Bardos.Game.State;
using Bardos.Game.Tuning;

using Bardos.Game.Tests.Ads;

namespace Bardos.Game.Tests.Upgrades;

/// <summary>The free-video upgrade offer, from the draw to the payout, as named steps on the headless host.</summary>
public sealed class FreeVideoOfferFlowTests : UpgradePanelTestBase
{
    private UpgradeButton[] Buttons => [Panel.launchForceButton, Panel.bounceButton, Panel.maxSpeedButton, Panel.toughnessButton];

    /// <summary>
    /// Assert.Single fails on none as well as on two, so reading this property also proves that
    /// exactly one button carries the offer.
    /// </summary>
    private UpgradeButton OfferedButton => Assert.Single(Buttons, b => b.Look == UpgradeButtonLook.FreeVideo);

    /// <summary>
    /// The last arm takes whatever is not named above it, so a further upgrade type needs its own
    /// arm or it would read the toughness level.
    /// </summary>
    private static int Level(UpgradeType type) => type switch
    {
        UpgradeType.LaunchForce => PlayerController.level_LaunchForce,
        UpgradeType.Bounce => PlayerController.level_Bounce,
        UpgradeType.MaxSpeed => PlayerController.level_MaxSpeed,
        _ => PlayerController.level_Toughness,
    };

    /// <summary>Step: a round's rewards drew the offer, then the main menu is shown again.</summary>
    private void ReturnToMenuWithTheOfferDrawn()
    {
        // The flag by itself changes no button; showing the menu makes the panel act on it. It has
        // to be set first.
        State.canShowFreeUpgrade = true;
        Controller.ShowMenu(ScreenType.MainMenu);
        Host.StepFrames(2);
    }

    [Fact]
    public void An_unaffordable_upgrade_is_offered_for_a_video_and_watching_it_pays_one_level_without_coins()
    {
        // Step: a returning player with no coins is on the main menu.
        BootToMainMenu();
        SetCoins(0);

        // Step: the offer is drawn and the menu shown: one button turns into the free-video look.
        ReturnToMenuWithTheOfferDrawn();
        // Kept in a local because the property searches by look and would fail once the offer has
        // been spent.
        var offered = OfferedButton;
        Assert.True(offered.Tappable);
        Assert.True(offered.freeText.Active);
        Assert.True(offered.videoImage.Active);
        Assert.False(offered.costText.Active);
        Assert.False(State.canShowFreeUpgrade);
        var before = Level(offered.upgradeType);

        // Step: tap it; the video plays to the end.
        var listeners = AdsManager.instance!.RewardedAdCompleted.Count;
        // FinishAtOnce is left alone here, so the video has run to its end by the time TapOn
        // returns. Tests that need it to stay open switch that off before the tap.
        TapOn(offered.btnAnimation);

        // Step: assert one free level, no coins taken, the offer spent and the round marked as upgraded.
        Assert.Equal(before + 1, Level(offered.upgradeType));
        Assert.Equal(0, State.GetCurrentCoins());
        Assert.Equal(AdPlacement.Upgrades, AdsManager.instance!.currentAdPlacement);
        Assert.Contains("Number of Free Upgrade", EventNames());
        Assert.DoesNotContain("CoinsSpend", EventNames());
        Assert.NotEqual(UpgradeButtonLook.FreeVideo, offered.Look);
        Assert.Equal(1, Store.GetInt(LaunchManager.LastUpgradedRoundPP));
        // An equal count shows that the panel removed its listener after the payout; one left
        // behind would also hear the next rewarded video.
        Assert.Equal(listeners, AdsManager.instance.RewardedAdCompleted.Count);
    }

    [Fact]
    public void With_everything_affordable_the_offer_waits_for_a_purchase_that_leaves_one_unaffordable_and_comes_two_seconds_later()
    {
        BootToMainMenu();
        var upgrades = TuningDataManager.upgradesManager!;
        var prices = upgrades.GetLaunchCostForLevel(1) + upgrades.GetBounceCostForLevel(1) + upgrades.GetMaxSpeedCostForLevel(1) + upgrades.GetToughnessCostForLevel(1);
        // Enough for launch force plus the cheapest of the other three. With made-up prices of 50
        // for launch force and 50, 60 and 70 for the rest, 100 coins cover any single upgrade, but
        // after launch force only 50 remain and the dearer two are out of reach.
        SetCoins(LaunchPrice + Math.Min(upgrades.GetBounceCostForLevel(1), Math.Min(upgrades.GetMaxSpeedCostForLevel(1), upgrades.GetToughnessCostForLevel(1))));

        ReturnToMenuWithTheOfferDrawn();
        Assert.DoesNotContain(Buttons, b => b.Look == UpgradeButtonLook.FreeVideo);
        Assert.True(State.isAllAfforded);
        // Affordable here means each upgrade on its own: the coins stay below the sum of the four
        // prices although isAllAfforded is true.
        Assert.True(State.GetCurrentCoins() < prices);

        // Step: buy launch force; now something is out of reach, but nothing changes at once.
        TapOn(Panel.launchForceButton.btnAnimation);
        Assert.DoesNotContain(Buttons, b => b.Look == UpgradeButtonLook.FreeVideo);

        // Step: two seconds later one unaffordable button carries the offer.
        Host.Step(2.1f);
        var offered = OfferedButton;
        // The price is taken at the levels after the purchase, so launch force is judged by the
        // cost of its next level, not by the one just paid.
        Assert.True(upgradesPrice(offered.upgradeType) > State.GetCurrentCoins());
        Assert.False(State.isAllAfforded);

        int upgradesPrice(UpgradeType type) => type switch
        {
            UpgradeType.LaunchForce => upgrades.GetLaunchCostForLevel(PlayerController.level_LaunchForce),
            UpgradeType.Bounce => upgrades.GetBounceCostForLevel(PlayerController.level_Bounce),
            UpgradeType.MaxSpeed => upgrades.GetMaxSpeedCostForLevel(PlayerController.level_MaxSpeed),
            _ => upgrades.GetToughnessCostForLevel(PlayerController.level_Toughness),
        };
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_the_button_keeps_its_offer()
    {
        BootToMainMenu();
        SetCoins(0);
        ReturnToMenuWithTheOfferDrawn();
        var offered = OfferedButton;
        var before = Level(offered.upgradeType);
        // Holds the video open after the tap so that the test can end it itself; set later, the
        // reward would already have been paid.
        Ads.FinishAtOnce = false;

        // Step: tap the offer; the video opens and the game goes quiet.
        var listeners = AdsManager.instance!.RewardedAdCompleted.Count;
        TapOn(offered.btnAnimation);
        Assert.True(Ads.IsShowing);
        Assert.True(AudioManager.instance!.musicSource.Mute);

        // Step: the player closes it early.
        Ads.Finish(rewarded: false);

        Assert.Equal(before, Level(offered.upgradeType));
        // A skipped video does not use up the offer, so the player can tap the same button again.
        Assert.Equal(UpgradeButtonLook.FreeVideo, offered.Look);
        Assert.False(AudioManager.instance.musicSource.Mute);
        Assert.DoesNotContain("Number of Free Upgrade", EventNames());
        // The listener goes away without a reward too; otherwise a second tap on the kept offer
        // would add another and could pay twice.
        Assert.Equal(listeners, AdsManager.instance!.RewardedAdCompleted.Count);
    }

    [Fact]
    public void A_video_that_fails_to_show_leaves_the_offer_and_brings_the_sound_back()
    {
        BootToMainMenu();
        SetCoins(0);
        ReturnToMenuWithTheOfferDrawn();
        var offered = OfferedButton;
        var before = Level(offered.upgradeType);
        // Swapped in after the offer is drawn, so the menu comes up with the usual service and
        // only the showing of the video fails.
        GameServices.Ads = new FailingAds();

        var listeners = AdsManager.instance!.RewardedAdCompleted.Count;
        TapOn(offered.btnAnimation);

        Assert.Equal(before, Level(offered.upgradeType));
        Assert.Equal(UpgradeButtonLook.FreeVideo, offered.Look);
        // A failed video has no normal close to end the silence, so the sound is checked on this
        // path separately.
        Assert.False(AudioManager.instance!.musicSource.Mute);
        Assert.Equal(listeners, AdsManager.instance!.RewardedAdCompleted.Count);
    }

    [Fact]
    public void With_no_video_loaded_the_warning_shows_and_the_offer_is_spent()
    {
        BootToMainMenu();
        SetCoins(0);
        ReturnToMenuWithTheOfferDrawn();
        var offered = OfferedButton;
        // Changed only after the draw, so the offer is on the button when the tap finds no video
        // to play.
        Ads.IsRewardedVideoAvailable = false;

        var listeners = AdsManager.instance!.RewardedAdCompleted.Count;
        TapOn(offered.btnAnimation);

        Assert.True(Controller.IsOpen(ScreenType.NoAdsAvailablePopup));
        Assert.Equal("No Ads Available", Controller.warningHeading);
        Assert.Equal("Please Try Again", Controller.warningText);
        // Unlike a skipped or failed video, this path spends the offer: with 0 coins the button
        // falls back to grey, and the round is marked with 1 as upgraded.
        Assert.Equal(UpgradeButtonLook.Greyed, offered.Look);
        // The label keeps its text while hidden, so Active and not Text tells what the player
        // sees.
        Assert.Equal("FREE", offered.freeText.Text);
        Assert.False(offered.freeText.Active);
        Assert.Equal(1, Store.GetInt(LaunchManager.LastUpgradedRoundPP));
    }

    [Fact]
    public void A_video_that_pays_out_for_another_offer_upgrades_nothing_and_the_panel_stops_listening()
    {
        BootToMainMenu();
        SetCoins(0);
        ReturnToMenuWithTheOfferDrawn();
        var offered = OfferedButton;
        var before = Level(offered.upgradeType);
        Ads.FinishAtOnce = false;
        var listeners = AdsManager.instance!.RewardedAdCompleted.Count;
        TapOn(offered.btnAnimation);

        // Another offer asks for a video before this one ends (its request is the latest).
        AdsManager.instance!.currentAdPlacement = AdPlacement.RewardPopup;
        // The video does pay out, but the latest placement is the reward popup's, so the panel
        // must compare placements before it grants a level.
        Ads.Finish(rewarded: true);

        Assert.Equal(before, Level(offered.upgradeType));
        Assert.Equal(listeners, AdsManager.instance.RewardedAdCompleted.Count);
    }
}
