/*
 * Checks the upgrade panel on the booted main menu: which look a button takes, what a purchase
 * changes, and how the tutorial and the top level override the usual price rule. Levels are static
 * fields of PlayerController and coins belong to the game state, so a test sets those first and
 * then calls SetCoins, which initialises the panel again and makes the buttons show them.
 * Purchases go either through a real tap or straight through the panel's method.
 */
using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.Screens;
using Bardos.Game.Services;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Upgrades;

public sealed class UpgradePanelTests : UpgradePanelTestBase
{
    /// <summary>
    /// The price is an inclusive limit: 50 coins against a cost of 50 give Normal, 49 give Greyed.
    /// Level 100 gives Max however many coins there are, and in the two guided launches listed even
    /// 99999 coins leave the button grey.
    /// </summary>
    [Theory]
    [InlineData(TutorialStage.TutorialComplete, 50, 50, 1, UpgradeButtonLook.Normal, "50")]
    [InlineData(TutorialStage.TutorialComplete, 49, 50, 1, UpgradeButtonLook.Greyed, "50")]
    [InlineData(TutorialStage.TutorialComplete, 99999, 50, 100, UpgradeButtonLook.Max, UpgradeButton.MaxLabel)]
    [InlineData(TutorialStage.GameplayFirstLaunch, 99999, 50, 1, UpgradeButtonLook.Greyed, "50")]
    [InlineData(TutorialStage.GameplayThirdLaunch, 99999, 50, 1, UpgradeButtonLook.Greyed, "50")]
    public void A_button_shows_the_look_that_fits_the_tutorial_the_coins_and_the_level(TutorialStage stage, int coins, int cost, int level, UpgradeButtonLook look, string costLabel)
    {
        BootToMainMenu();
        // The boot skips the tutorial, so the stage under test can only be set afterwards.
        TutorialManager.instance!.SetTutorialStage(stage);
        State.SetCurrentCoins(coins);
        var button = Panel.bounceButton;

        button.SetValues(cost, level);

        Assert.Equal(look, button.Look);
        Assert.Equal(look == UpgradeButtonLook.Normal, button.Tappable);
        Assert.Equal(costLabel, button.costText.Text);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), button.levelText.Text);
        // Greyed and Max share one coin background; only a button that can be bought has the
        // normal one.
        Assert.Equal(look == UpgradeButtonLook.Normal ? button.coinsNormalBg : button.coinsBgMax, button.coinBg.ArtPath);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_coins_and_logs_the_spend_before_the_upgrade()
    {
        BootToMainMenu();
        // Read before the purchase, because LaunchPrice follows the current level and would
        // afterwards give the cost of level 2.
        var price = LaunchPrice;
        SetCoins(price);
        Assert.Equal(UpgradeButtonLook.Normal, Panel.launchForceButton.Look);

        TapOn(Panel.launchForceButton.btnAnimation);

        Assert.Equal(0, State.GetCurrentCoins());
        Assert.Equal(2, PlayerController.level_LaunchForce);
        Assert.Equal(2, Store.GetInt(PlayerController.LevelLaunchForcePP));
        Assert.Equal("2", Panel.launchForceButton.levelText.Text);
        Assert.Equal(1, Panel.launchForceButton.AnimationPlays);
        // The order matters to the two index checks below: the spend is second to last and carries
        // the price, the upgrade is last and carries the new level, 2.
        Assert.Equal(["CoinsSpend", "UpgradeLaunch"], EventNames().TakeLast(2));
        Assert.Equal(price, Analytics.Events[^2].Parameters.Single(p => p.Key == "coinsspend").Value);
        Assert.Equal(2, Analytics.Events[^1].Parameters.Single(p => p.Key == "upgradevalues").Value);
        Assert.Equal("PurchaseWithCoins", Sounds[^1]);
        Assert.Contains(HapticPulse.Success, ((HeadlessHaptics)GameServices.Haptics).Pulses);
        Assert.Equal(UpgradeButtonLook.Greyed, Panel.launchForceButton.Look);
    }

    [Fact]
    public void During_the_tutorial_upgrade_only_launch_force_can_be_tapped_and_it_costs_every_coin()
    {
        BootToMainMenu();
        TutorialManager.instance!.SetTutorialStage(TutorialStage.UpgradeLaunch);
        // Comes after the stage change because it initialises the panel again, and the buttons
        // take their look from the stage at that moment.
        SetCoins(7);
        Assert.True(Panel.launchForceButton.Tappable);
        Assert.False(Panel.bounceButton.Tappable);
        Assert.False(Panel.maxSpeedButton.Tappable);
        Assert.False(Panel.toughnessButton.Tappable);

        Panel.UpgradeLaunchValue();

        Assert.Equal(0, State.GetCurrentCoins());
        Assert.Equal(2, PlayerController.level_LaunchForce);
        // The purchase itself moves the tutorial on to the second launch; all 7 coins go, yet no
        // spend event is logged.
        Assert.Equal(TutorialStage.GamePlaySecondLaunch, TutorialManager.CurrentStage());
        Assert.DoesNotContain("CoinsSpend", EventNames());
    }

    [Fact]
    public void The_purchase_that_takes_the_last_upgrade_to_100_reports_the_maximum_and_the_button_reads_Max()
    {
        BootToMainMenu();
        PlayerController.level_LaunchForce = 100;
        PlayerController.level_Bounce = 100;
        PlayerController.level_MaxSpeed = 100;
        // Three upgrades stand at 100 and this one at 99, so the next purchase is the one that
        // completes the set and reports the maximum.
        PlayerController.level_Toughness = 99;
        SetCoins(10_000_000);

        Panel.UpgradeToughnessValue();

        Assert.Equal(1, EventNames().Count(e => e == "MaxUpgradesLevelReached"));
        Assert.Equal(UpgradeButtonLook.Max, Panel.toughnessButton.Look);
        Assert.Equal("Max", Panel.toughnessButton.costText.Text);
        Assert.False(Panel.toughnessButton.Tappable);
    }

    [Fact]
    public void An_offer_on_a_button_at_its_top_level_is_dropped_and_no_other_button_gets_it()
    {
        BootToMainMenu();
        PlayerController.level_Bounce = 100;
        SetCoins(0);
        // Marks the round as upgraded beforehand, so the 0 at the end proves that dropping the
        // offer clears the mark and not merely that nobody wrote one.
        Store.SetInt(Bardos.Game.State.LaunchManager.LastUpgradedRoundPP, 1);

        Panel.ShowFreeButton((int)UpgradeType.Bounce);

        Assert.All(new[] { Panel.launchForceButton, Panel.bounceButton, Panel.maxSpeedButton, Panel.toughnessButton }, b => Assert.NotEqual(UpgradeButtonLook.FreeVideo, b.Look));
        Assert.Equal(0, Store.GetInt(Bardos.Game.State.LaunchManager.LastUpgradedRoundPP));
    }

    [Fact]
    public void The_upgrades_info_popup_opens_over_the_menu_and_the_back_key_closes_it_with_its_sound()
    {
        BootToMainMenu();
        Controller.GetMenu<MainMenuUI>()!.UpgradesInfoButtonCallBack();
        Assert.IsType<UpgradesInfoPanel>(Controller.TopMenu);

        Host.PressKey(Bardos.Engine.Input.Key.Escape);
        Host.StepFrames(2);

        Assert.False(Controller.IsOpen(ScreenType.UpgradesInfoPopup));
        // One key press may act on one screen only; an open quit popup would mean that the menu
        // underneath had handled it too.
        Assert.False(Controller.IsOpen(ScreenType.QuitPopup));
        Assert.Equal("xButtonTap", Sounds[^1]);
        Assert.IsType<MainMenuUI>(Controller.TopMenu);
    }
}
