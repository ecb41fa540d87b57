/*
 * Seeds the store with round counts, tutorial stages and donuts, boots the game on those values,
 * then opens the menu or the character screen and reads the outcome from the game state, the store
 * and the analytics log. Store values are written before Boot so that the game starts from them.
 * The static cannonSkipRound is set after Boot but before the menu opens, because opening the menu
 * is what makes the draw.
 */
using Bardos.Game.Flight;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tests.Screens;

namespace Bardos.Game.Tests.Cannon;

/// <summary>When the main menu draws a cannon round, and what a pack of charges costs.</summary>
public sealed class CannonRulesTests : ScreensTestBase
{
    /// <summary>
    /// With the last cannon round at 4, round 5 is only 5 - 4 = 1 round later and draws nothing,
    /// while round 6 is 2 later and draws. Round 4 fails on its number alone, and round 8 fails
    /// only because the tutorial stage is not complete.
    /// </summary>
    [Theory]
    [InlineData(6, 0, CannonTutorialStage.cannonTutorialComplete, true)]
    [InlineData(5, 4, CannonTutorialStage.cannonTutorialComplete, false)] // the round right after a cannon round
    [InlineData(6, 4, CannonTutorialStage.cannonTutorialComplete, true)]
    [InlineData(4, 0, CannonTutorialStage.cannonTutorialComplete, false)]
    [InlineData(8, 0, CannonTutorialStage.cannonFreeOffer, false)]
    public void The_menu_draws_a_cannon_round_only_past_round_4_two_rounds_after_the_last_and_after_the_introduction(
        int validRounds, int skipRound, CannonTutorialStage stage, bool drawn)
    {
        Store.SetInt("launchCount", 1);
        Store.SetInt("roundsCount", validRounds);
        Store.SetInt(CannonTutorialManager.CannonTutorialStagePP, (int)stage);
        Store.SetInt(GameStateManager.CannonTutorialCountPP, 2);
        Boot();
        GameStateManager.cannonSkipRound = skipRound;
        var state = GameStateManager.Instance!;

        Controller.ShowMenu(ScreenType.MainMenu);

        // A draw can end in a cannon round or a normal launch, so either flag proves that it took
        // place. When no draw is expected, both must be false.
        Assert.Equal(drawn, state.CheckForCannon() || state.CheckForNormalLaunch());
    }

    [Fact]
    public void The_draw_is_made_once_per_round_however_often_the_menu_opens()
    {
        Store.SetInt("launchCount", 1);
        Store.SetInt("roundsCount", 9);
        Store.SetInt(CannonTutorialManager.CannonTutorialStagePP, (int)CannonTutorialStage.cannonTutorialComplete);
        Boot();
        var state = GameStateManager.Instance!;
        Controller.ShowMenu(ScreenType.MainMenu);
        var first = state.CheckForCannon();

        // The first draw may go either way, so each reopening is compared with it instead of a
        // fixed value. Thirty reopenings give a repeated draw many chances to show up.
        for (var i = 0; i < 30; i++)
        {
            Controller.ShowMenu(ScreenType.MainMenu);
            Assert.Equal(first, state.CheckForCannon());
            Assert.Equal(!first, state.CheckForNormalLaunch());
        }
    }

    [Fact]
    public void An_existing_player_past_round_4_gets_the_cannon_round_when_the_menu_next_opens()
    {
        Store.SetInt("launchCount", 1);
        Store.SetInt("roundsCount", 7);
        Store.SetInt(GameStateManager.CannonTutorialCountPP, 1);
        Boot();

        Controller.ShowMenu(ScreenType.MainMenu);

        Assert.True(GameStateManager.Instance!.CheckForCannon());
    }

    /// <summary>
    /// 80 - 75 leaves 5 donuts and adds 3 charges; 74 is one short, so the balance, the charges and
    /// the event log stay as they were.
    /// </summary>
    [Theory]
    [InlineData(75, 0, 3)]
    [InlineData(80, 5, 3)]
    [InlineData(74, 74, 0)]
    public void A_pack_costs_75_donuts_after_the_introduction(int donuts, int donutsLeft, int charges)
    {
        Store.SetInt("launchCount", 1);
        Store.SetInt(CannonTutorialManager.CannonTutorialStagePP, (int)CannonTutorialStage.cannonTutorialComplete);
        Store.SetInt("currentDoughnuts", donuts);
        Boot();
        var screen = Controller.GetMenu<CharacterSelectUI>()!;
        Controller.ShowMenu(ScreenType.CharacterSelect);
        screen.SetTab(1);
        var pack = screen.cannonPosters[0];
        Assert.Equal(donuts >= 75 ? CannonPoster.AffordableLook : CannonPoster.UnaffordableLook, pack.ButtonLook);

        pack.GetCannonPowerupButton();

        Assert.Equal(donutsLeft, GameStateManager.Instance!.GetCurrentDoughNuts());
        Assert.Equal(charges, Store.GetInt(CannonPoster.cannonAmountSavingKey));
        Assert.Equal(charges > 0 ? 1 : 0, Analytics.Events.Count(e => e.Name == "SprinkleCannonPurchased"));
    }
}
