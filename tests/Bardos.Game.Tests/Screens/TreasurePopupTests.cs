/*
 * Plays the treasure popup through its stages: four bites, the explosion, the revealed reward,
 * then a free or video claim that closes it. The helpers share one scripted random source whose
 * default value fixes both the kind of reward and the video multiplier. BootAndOpen prepares the
 * save and opens the chest, Eat bites until the reward is revealed, and Claim presses the button
 * that fits the reward. One test instead lets the scripted driver reach the treasure through a
 * real round.
 */
using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tests.World;

namespace Bardos.Game.Tests.Screens;

/// <summary>The sprinkle-cake treasure on the booted game: bites, explosion, the reward draw, the claims and the close.</summary>
public sealed class TreasurePopupTests : ScreensTestBase
{
    /// <summary>
    /// Stands in for the game's random source once a helper installs it; setting DefaultValue to
    /// the wanted draw decides the reward.
    /// </summary>
    private readonly ScriptedRandom _random = new();

    /// <summary>
    /// Looked up on each use, because the screens exist only after Boot.
    /// </summary>
    private TreasurePopupUI Treasure => Controller.GetMenu<TreasurePopupUI>()!;

    /// <summary>
    /// A multiplier of 0 means the free claim, which pays the base 8 donuts. The video rows pay 8 ×
    /// 3 = 24 and 8 × 6 = 48.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(3, 24)]
    [InlineData(6, 48)]
    public void The_first_treasure_is_donuts_whatever_the_draw(int videoMultiplier, int donuts)
    {
        // Every draw is a coin reward, ×6 unless the video case asks for ×3.
        var state = BootAndEat(firstTreasure: true, draw: videoMultiplier == 3 ? 0.5f : 0.3f);
        // The balance is read after the reveal and before the claim, so the difference is what the
        // claim itself paid.
        var before = state.GetCurrentDoughNuts();

        Assert.Equal(RewardTypes.DonutReward, Treasure.types);
        Assert.True(Treasure.donutReward!.Active);
        Assert.Equal("8", Treasure.items[(int)RewardTypes.DonutReward].freeReward!.Text);
        Claim(videoMultiplier);

        Assert.Equal(before + donuts, state.GetCurrentDoughNuts());
        Assert.True(state.GetSprinkeCakeRewardStatus());
        Assert.True(Store.GetInt(GameStateManager.SprinkleCakeRewardPP) == 1);
    }

    /// <summary>
    /// The first treasure outranks both the draw and a running multiplier. After that, draws up to
    /// and including 0.2 give double coins, up to and including 0.8 single coins, and higher ones
    /// donuts. While the multiplier runs, the lowest band falls to single coins, so 0.1 pays coins
    /// and not more doubled time.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.9f, RewardTypes.DonutReward)]
    [InlineData(true, true, 0.1f, RewardTypes.DonutReward)]
    [InlineData(false, false, 0f, RewardTypes.DoubleCoinReward)]
    [InlineData(false, false, 0.2f, RewardTypes.DoubleCoinReward)]
    [InlineData(false, false, 0.21f, RewardTypes.SingleCoinReward)]
    [InlineData(false, false, 0.8f, RewardTypes.SingleCoinReward)]
    [InlineData(false, false, 0.81f, RewardTypes.DonutReward)]
    [InlineData(false, true, 0f, RewardTypes.SingleCoinReward)]
    [InlineData(false, true, 0.2f, RewardTypes.SingleCoinReward)]
    [InlineData(false, true, 0.8f, RewardTypes.SingleCoinReward)]
    [InlineData(false, true, 1f, RewardTypes.DonutReward)]
    public void The_reward_draw_gives_donuts_first_and_no_double_coins_while_they_run(bool first, bool running, float r, RewardTypes reward) =>
        Assert.Equal(reward, TreasurePopupUI.ChooseReward(first, running, r));

    /// <summary>
    /// The limit belongs to the higher multiplier: 0.4 still gives 6, and 0.41 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(0.4f, 6)]
    [InlineData(0.41f, 3)]
    [InlineData(1f, 3)]
    public void The_video_multiplier_is_six_at_or_below_four_tenths(float r, int multiplier) =>
        Assert.Equal(multiplier, TreasurePopupUI.MultiplierFor(r));

    [Fact]
    public void With_the_coin_multiplier_running_a_low_draw_reveals_coins()
    {
        // A stored 1 marks the first treasure as already taken; without it the reward would be
        // donuts whatever the draw.
        Store.SetInt(GameStateManager.SprinkleCakeRewardPP, 1);
        Boot();
        var handler = GameStateManager.Instance!.coinMultiplierHandler!;
        handler.SetTime(10);
        handler.ActivateCoinMultiplier();
        Host.StepFrames(1);
        Assert.Equal(2, handler.GetCoinMultiplier());

        // Eat is called straight after Boot here, so it opens the chest itself. Without the
        // running multiplier, a draw of 0.1 would reveal double coins.
        Eat(0.1f);

        Assert.Equal(RewardTypes.SingleCoinReward, Treasure.types);
        Assert.True(Treasure.singleCoinReward!.Active);
        Assert.False(Treasure.doubleCoinReward!.Active);
    }

    /// <summary>
    /// With each upgrade at level one the base is 48 coins, and the video row pays 48 × 6 = 288.
    /// </summary>
    [Theory]
    [InlineData(0, 48, "cakeX1")]
    [InlineData(6, 288, "cakeX6")]
    public void Upgrade_levels_one_each_pay_48_coins_or_288_at_six_with_their_analytics(int videoMultiplier, int coins, string location)
    {
        var state = BootAndEat(firstTreasure: false, draw: 0.3f);
        var before = state.GetCurrentCoins();
        Assert.Equal(RewardTypes.SingleCoinReward, Treasure.types);
        Assert.Equal("48", Treasure.items[(int)RewardTypes.SingleCoinReward].freeReward!.Text);
        Assert.Equal("288", Treasure.singleCoinText!.Text);
        Assert.Equal("6X", Treasure.items[(int)RewardTypes.SingleCoinReward].flagText!.Text);
        Assert.Equal("treasure/flag_x6", Treasure.items[(int)RewardTypes.SingleCoinReward].flag!.ArtPath);
        // Clears what boot and the reveal logged, because the checks below compare the whole list
        // in order and read events 0 and 1 by position.
        Analytics.Events.Clear();

        Claim(videoMultiplier);

        Assert.Equal(before + coins, state.GetCurrentCoins());
        var names = Analytics.Events.Select(e => e.Name).ToList();
        var expected = videoMultiplier == 0
            ? new[] { "CoinsCollected", "coinsCollected_cakeX1", "NumberOfSprinkleCakeDeclines" }
            : ["CoinsCollected", "coinsCollected_cakeX6", "NumberOfAdViewsForSprinkleCake", "NumberOfSprinkleCakeDeclines"];
        Assert.Equal(expected, names);
        Assert.Contains(Analytics.Events[0].Parameters, p => p.Key == "location" && (string)p.Value == location);
        Assert.Contains(Analytics.Events[1].Parameters, p => p.Key == "coins" && (int)p.Value == coins);
        Assert.Equal(videoMultiplier != 0, state.isVideoADShown);
    }

    [Fact]
    public void Double_coins_at_six_through_a_video_run_the_multiplier_for_30_minutes()
    {
        // One draw settles both choices: 0.1 is within 0.2, so double coins, and within 0.4, so
        // ×6. The free 5 minutes therefore become 30.
        var state = BootAndEat(firstTreasure: false, draw: 0.1f);
        Assert.Equal(RewardTypes.DoubleCoinReward, Treasure.types);
        Assert.Equal("5 MINS", Treasure.items[(int)RewardTypes.DoubleCoinReward].freeReward!.Text);
        Assert.Equal("30 MINS", Treasure.doubleCoinsText!.Text);

        Claim(6);

        var handler = state.coinMultiplierHandler!;
        Assert.Equal(2, handler.GetCoinMultiplier());
        // Moves the clock to 29.9 minutes and then to 30.1, one step on each side of the end.
        // SetMultiplier is called after each move so that the handler works out its state again at
        // the new time.
        Clock.Advance(TimeSpan.FromMinutes(29.9));
        handler.SetMultiplier();
        Assert.Equal(2, handler.GetCoinMultiplier());
        Clock.Advance(TimeSpan.FromMinutes(0.2));
        handler.SetMultiplier();
        Assert.Equal(1, handler.GetCoinMultiplier());
    }

    [Fact]
    public void With_no_video_loaded_a_video_claim_only_warns_and_the_reward_stays()
    {
        var state = BootAndEat(firstTreasure: false, draw: 0.3f);
        var coins = state.GetCurrentCoins();
        // Switched off only after the reveal, so the claim button is the first thing in this test
        // to meet the missing video.
        Ads.IsRewardedVideoAvailable = false;

        Treasure.SingleCoinBtn();

        Assert.True(Controller.IsOpen(ScreenType.NoAdsAvailablePopup));
        Assert.Equal("No Ads Available", Controller.GetMenu<NoAdsAvailablePopup>()!.heading!.Text);
        Assert.Equal("Please Try Again", Controller.GetMenu<NoAdsAvailablePopup>()!.desc!.Text);
        Assert.True(Treasure.IsShown && Treasure.Revealed);
        Assert.True(Treasure.singleCoinReward!.Active && Treasure.bg!.Active && Treasure.buttons!.Active);
        Assert.Equal(coins, state.GetCurrentCoins());
        // No video was started and no claim sound played, so the press had no effect beyond the
        // warning.
        Assert.Equal(0, Ads.ShowCount);
        Assert.DoesNotContain("ClaimCoinSound", Sounds);

        // The warning closed, the reward can still be taken.
        Controller.GetMenu<NoAdsAvailablePopup>()!.HidePopup();
        Treasure.FreeRewardButtonCallBack();
        // The free claim pays the plain 48, without the ×6 that the draw of 0.3 set for the video.
        Assert.Equal(coins + 48, state.GetCurrentCoins());
    }

    [Fact]
    public void Four_bites_show_the_bite_stages_then_the_explosion_reveals_the_reward_and_a_close_puts_the_cake_back()
    {
        // Opens the popup without eating, so that each bite can be checked on its own. The draw
        // has no say in the reward, since a first treasure is donuts.
        BootAndOpen(firstTreasure: true, draw: 0.5f);
        var treasure = Treasure;
        for (var bite = 1; bite <= 3; bite++)
        {
            treasure.TapToEatCake();
            Assert.Equal("treasure/cake_bite_" + bite, treasure.mainTransitionImage!.ArtPath);
            Assert.True(treasure.tapBtn!.Active);
        }

        treasure.TapToEatCake();
        // The fourth bite changes the picture, hides the tap button and starts the explosion in
        // the same call, before a frame is stepped.
        Assert.Equal("treasure/cake_bite_4", treasure.mainTransitionImage!.ArtPath);
        Assert.False(treasure.tapBtn!.Active);
        Assert.Equal(TreasurePopupUI.CakeAnimationState, treasure.cakeExplosion!.CurrentStateName);
        Assert.Equal(4, Sounds.Count(s => s == "BiteSprinklesCake"));

        Host.StepFrames(6);
        // The cake is turned while it explodes, and the reveal has to bring the rotation back to
        // exactly zero.
        Assert.NotEqual(0f, treasure.mainTransitionImage.Rotation);
        Assert.False(treasure.Revealed);
        StepUntil(() => treasure.Revealed, "the reward shows", 5f);
        Assert.False(treasure.cakeAnimation!.Active);
        Assert.Equal(0f, treasure.mainTransitionImage.Rotation);
        Assert.NotNull(Bardos.Engine.Objects.GameObject.Find("Confetti"));
        // Skips the bites and earlier sounds and takes three from the reveal on, so later sounds
        // don't matter but the order of these does.
        Assert.Equal(["SprinkleCakeReveal", "SprinkleCakeExplodeP1", "SprinkleCakeExplodeP2"], Sounds.SkipWhile(s => s != "SprinkleCakeReveal").Take(3));

        treasure.HidePopup();

        Assert.False(treasure.IsShown);
        Assert.True(Controller.IsOpen(ScreenType.FadeOut));
        // The popup object is used again, so closing must restore the uneaten cake, the tap button
        // and the hidden rewards for the next opening.
        Assert.Equal(0, treasure.transitionIndex);
        Assert.Equal("treasure/cake_bite_0", treasure.mainTransitionImage.ArtPath);
        Assert.True(treasure.tapBtn.Active);
        Assert.Equal(Bardos.Engine.Mathematics.Vec2.Zero, treasure.lightBurst!.Scale);
        Assert.False(treasure.explosionImage!.Active || treasure.donutReward!.Active);
        Assert.Contains(Analytics.Events, e => e.Name == "NumberOfSprinkleCakeDeclines");
    }

    [Fact]
    public void A_round_with_a_cake_bounce_ends_with_the_treasure_and_is_counted_and_reloaded_once()
    {
        Boot();
        var state = GameStateManager.Instance!;
        var driver = AutoplayDriver.Attach(1);

        // "the character is flying", "a cake under it": a real contact with the spawner's cake.
        StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.FLIGHT_STATE, "Bardos flies", 120f);
        Host.Step(0.6f);
        var spawner = ReferenceManager.instance!.GetInteractableSpawner()!;
        // Builds a cake from the spawner's own template and puts it where the character is, so the
        // bounce comes from a contact in the world and not from a direct call.
        var cake = spawner.cake!.Instantiate(spawner.Transform);
        cake.Transform.Position = ReferenceManager.instance.GetPlayer()!.Transform.Position;
        StepUntil(() => GamePlayManager.instance!.GetCakeJumpCount() > 0, "the cake is bounced on", 2f);

        StepUntil(() => Controller.IsOpen(ScreenType.TreasurePopup), "the treasure opens after the reward", 240f);
        // The round is still uncounted while the treasure is open; the count of 1 is expected only
        // once the driver is back at the menu.
        Assert.Equal(0, Store.GetInt("roundsCount"));
        var donuts = state.GetCurrentDoughNuts();
        StepUntil(() => driver.Finished || driver.Failed is not null, "the scripted player is back at the menu", 240f);

        Assert.Null(driver.Failed);
        Assert.Contains("take a bite of the cake", driver.Actions);
        Assert.Contains("take the treasure's DonutReward", driver.Actions);
        Assert.Equal(donuts + 8, state.GetCurrentDoughNuts());
        // Two more seconds give a late second count or reload the chance to show up.
        Host.Step(2f);
        Assert.Equal(1, Store.GetInt("roundsCount"));
        Assert.Equal(1, GamePlayManager.instance!.RoundsReloaded);
        Assert.IsType<MainMenuUI>(Controller.TopMenu);
        Assert.False(Treasure.IsShown);
    }

    /// <summary>
    /// Returns with the reward revealed but not yet claimed, so callers can read balances before
    /// they claim.
    /// </summary>
    private GameStateManager BootAndEat(bool firstTreasure, float draw)
    {
        BootAndOpen(firstTreasure, draw);
        Eat(draw);
        return GameStateManager.Instance!;
    }

    private void BootAndOpen(bool firstTreasure, float draw)
    {
        // The save is written before Boot, so the game starts with these values. Zero means no
        // treasure has been taken yet, and the level-one upgrades fix the coin reward at 48.
        Store.SetInt(GameStateManager.SprinkleCakeRewardPP, firstTreasure ? 0 : 1);
        foreach (var key in GameStateManager.UpgradeLevelKeys)
        {
            Store.SetInt(key, 1);
        }

        Boot();
        _random.DefaultValue = draw;
        // Installed after Boot, so draws made while booting do not come from the script.
        GameServices.Random = _random;
        Controller.OpenChest();
        Host.StepFrames(1);
        Assert.True(Treasure.IsShown);
    }

    private void Eat(float draw)
    {
        _random.DefaultValue = draw;
        GameServices.Random = _random;
        // BootAndEat arrives with the chest already open; a test that only called Boot gets it
        // opened here.
        if (!Treasure.IsShown)
        {
            Controller.OpenChest();
            Host.StepFrames(1);
        }

        for (var i = 0; i < 4; i++)
        {
            Treasure.TapToEatCake();
        }

        // The fourth tap only starts the explosion; frames must pass before the reward counts as
        // revealed.
        StepUntil(() => Treasure.Revealed, "the cake has exploded and the reward shows", 5f);
    }

    private void Claim(int videoMultiplier)
    {
        if (videoMultiplier == 0)
        {
            Treasure.FreeRewardButtonCallBack();
            return;
        }

        // Fails here when the draw and the expected multiplier disagree, for example a draw of 0.5
        // with 6, instead of later as a wrong balance.
        Assert.Equal(videoMultiplier, Treasure.multiplierValue);
        switch (Treasure.types)
        {
            case RewardTypes.DonutReward:
                Treasure.DonutRewardBtn();
                break;
            case RewardTypes.DoubleCoinReward:
                Treasure.DoubleCoinsRewardBtn();
                break;
            default:
                Treasure.SingleCoinBtn();
                break;
        }

        // A video claim must have closed the popup by the time the button call returns. The free
        // claim leaves the method earlier, without this check.
        Assert.False(Treasure.IsShown);
    }
}
