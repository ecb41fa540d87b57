/*
 * Plays a round twice from one seed, once through the simulator and once by driving the real menus
 * on a headless host, and requires the same distance and coins. PlayOneRoundThroughTheScreens is
 * the driven side: it boots the game, clears the first-start screens, clicks play, launches when
 * PerfectNow holds and measures what the wallet gains. Progression builds the simulated side with
 * a policy that matches those clicks. Both sides work on class-wide game state, so
 * GameTestReset.Run and then the tuning load must come between two runs in one test. The remaining
 * tests check repeatability, the coin sums and the cake's treasure.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Screens;
using Bardos.Game.Simulation;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.World;

namespace Bardos.Game.Tests.Simulation;

/// <summary>The simulator's rounds against the same round played through the game's screens by a test.</summary>
public sealed class GameProgressionTests : IDisposable
{
    /// <summary>
    /// The driven round makes no dive and buys nothing, so the policy compared with it must do
    /// neither; otherwise distance or wallet would differ for reasons unrelated to the simulation.
    /// </summary>
    private static readonly PlayerPolicy PerfectNoDives = PlayerPolicy.Greedy with { Dives = DivePolicy.Never, SpendAll = false };

    public GameProgressionTests()
    {
        // The reset comes first, because the tables loaded after it have to survive into the test.
        GameTestReset.Run();
        TuningDataManager.Intialize();
    }

    public void Dispose() => GameTestReset.Run();

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    public void A_simulated_round_flies_as_far_and_pays_as_much_as_the_same_round_played_through_the_screens(ulong seed)
    {
        var simulated = Progression(fineFrames: true).Run(1, seed).Single();

        // The simulated round has changed the save and the class-wide state. Without this reset
        // and reload the driven round would not start from a fresh game.
        GameTestReset.Run();
        TuningDataManager.Intialize();
        var played = PlayOneRoundThroughTheScreens(seed);

        Assert.Equal(played.Distance, simulated.Distance);
        Assert.Equal(played.Reward, simulated.CoinsReward);
        Assert.Equal(played.Pickups, simulated.CoinsPickups);
        // The driven round stops at the claim, before any shopping, so coins the simulator spent
        // are added back. A balance of 150 after spending 30 would compare as 180.
        Assert.Equal(played.Wallet, simulated.CoinsBalance + simulated.CoinsSpent);
        // Guards against a hollow match in which both rounds fail to take off and agree on a tiny
        // distance.
        Assert.True(simulated.Distance > 100, $"distance {simulated.Distance}");
    }

    // Scenery runs only where frames are drawn and has its own random source, so it cannot move the game's draws.
    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    public void A_round_flies_as_far_and_pays_as_much_whether_or_not_the_host_draws_the_scenery(ulong seed)
    {
        var drawn = PlayOneRoundThroughTheScreens(seed, drawFrames: true);
        Assert.True(drawn.SetPieces > 0, "the drawing host placed no set pieces");

        GameTestReset.Run();
        TuningDataManager.Intialize();
        var undrawn = PlayOneRoundThroughTheScreens(seed, drawFrames: false);

        // Zero here and more than zero above show that the drawing switch took effect, so the
        // equal results below mean something.
        Assert.Equal(0, undrawn.SetPieces);
        Assert.Equal(drawn.Distance, undrawn.Distance);
        Assert.Equal(drawn.Reward, undrawn.Reward);
        Assert.Equal(drawn.Pickups, undrawn.Pickups);
        Assert.Equal(drawn.Wallet, undrawn.Wallet);
    }

    [Fact]
    public void The_same_seed_gives_the_same_table_and_the_coins_add_up()
    {
        // The table is turned into text before the reset, so the comparison holds plain values
        // that the second run cannot touch.
        var first = RoundsCsv.Format(Progression(fineFrames: false).Run(6, 3));
        GameTestReset.Run();
        TuningDataManager.Intialize();
        var rounds = Progression(fineFrames: false).Run(6, 3);

        Assert.Equal(first, RoundsCsv.Format(rounds));
        // A fresh save starts with no coins, so earned minus spent, summed row by row, must
        // reproduce each reported balance.
        var balance = 0;
        foreach (var round in rounds)
        {
            balance += round.CoinsEarned - round.CoinsSpent;
            Assert.Equal(balance, round.CoinsBalance);
            Assert.Equal(round.CoinsReward + round.CoinsPickups + round.CoinsQuests + round.CoinsTreasure, round.CoinsEarned);
            Assert.False(round.Capped);
        }

        Assert.Contains(rounds, r => r.Tutorial);
        // Four levels that add up to more than 4 mean at least one is above 1, so an upgrade shows
        // up in a round after the tutorial.
        Assert.Contains(rounds, r => !r.Tutorial && r.LevelLaunch + r.LevelBounce + r.LevelMaxSpeed + r.LevelToughness > 4);
    }

    // The cake is bitten until it bursts and its reward taken; closing the popup early would throw it away.
    [Fact]
    public void Rounds_that_hit_a_sprinkle_cake_end_with_the_treasure_eaten_and_paid()
    {
        var rounds = new GameProgression(PlayerPolicy.Greedy, ZoneSettings.CreateSimulatedZones()).Run(45, 1);

        var treasures = rounds.Where(r => r.Cakes > 0).ToList();
        // Assert.All passes on an empty list, so the run must first be shown to contain a cake.
        Assert.NotEmpty(treasures);
        Assert.All(treasures, r => Assert.NotEqual(string.Empty, r.Treasure));

        // The first treasure of a save is always the donuts; a coin treasure pays into the wallet under its own name.
        Assert.Equal(nameof(RewardTypes.DonutReward), treasures[0].Treasure);
        Assert.All(treasures.Where(r => r.Treasure == nameof(RewardTypes.SingleCoinReward)), r => Assert.True(r.CoinsTreasure > 0));
        Assert.All(rounds.Where(r => r.Cakes == 0), r => Assert.Equal((0, string.Empty), (r.CoinsTreasure, r.Treasure)));
    }

    /// <summary>
    /// Fine frames skip the tutorial and use the host's default frame length, as the driven round
    /// does. Otherwise the tutorial is played and screens advance in coarser steps of 0.1 seconds.
    /// </summary>
    private static GameProgression Progression(bool fineFrames) => new(PerfectNoDives, ZoneSettings.CreateSimulatedZones())
    {
        SkipTutorial = fineFrames,
        ScreenFrameSeconds = fineFrames ? HeadlessHost.DefaultFrameSeconds : 0.1f,
    };

    // The round as a test plays it: a fresh save past the tutorial on the same seed, play, a perfect launch, no dive, the plain claim.
    private static (int Distance, int Reward, int Pickups, int Wallet, int SetPieces) PlayOneRoundThroughTheScreens(ulong seed, bool drawFrames = false)
    {
        // The seeded source is installed before the boot, so draws made during startup come from
        // the seed as well.
        GameServices.Random = new SeededRandom(seed);
        var host = new HeadlessHost(drawFrames: drawFrames);
        GameBoot.Start(new GameBootOptions { SkipTutorial = true });
        host.StepFrames(1);
        // Looks the controller up at every call instead of holding one instance across the frames.
        var controller = () => UIController.Instance!;

        // PastFirstStartScreens stands first because it does work: it runs at each check and
        // clicks away whatever blocks the menu. The rest waits until the main menu is alone and
        // the character is fully drawn.
        Assert.True(host.StepUntil(
            () => PastFirstStartScreens(controller()) && controller().TopMenu is MainMenuUI && controller().currentMenus.Count == 1 && GamePlayManager.instance?.artistHandManager?.DrawingAnimationCompleted() == true,
            60f), "the menu is not ready: " + string.Join(", ", controller().currentMenus.Select(m => m.Type)));
        ((UiButton)((MainMenuUI)controller().TopMenu!).View.FindChild("PlayArea")!).Click();
        // PerfectNow is tested last, so the hand is read only once the character stands and the
        // camera is zoomed out. The click follows with no frame in between, while the grade is
        // still perfect.
        Assert.True(host.StepUntil(() => controller().TopMenu is InGameUI inGame && !inGame.FlightGroupShown && GameSharedData.cameraZoomedOut
            && PlayerStatesManager.currentPlayerState == CurrentPlayerState.STANDING_STATE && PerfectNow(), 60f));
        ((UiButton)((InGameUI)controller().TopMenu!).tapToPowerButton!).Click();

        var wallet = GameStateManager.Instance!;
        // Read after the launch tap and before the reward, so the gain up to the end of the flight
        // is pickups alone.
        var before = wallet.GetCurrentCoins();
        Assert.True(host.StepUntil(() => MapUI.Current is { CanContinue: true } || controller().TopMenu is RewardPopupUI, 600f));
        var pickups = wallet.GetCurrentCoins() - before;
        // The round can end on the map or directly on the reward popup; only the map needs a press
        // to move on.
        if (MapUI.Current is { CanContinue: true } map)
        {
            map.MapScreenPressed();
        }

        Assert.True(host.StepUntil(() => controller().TopMenu is RewardPopupUI { IsShown: true }, 60f));
        var distance = GamePlayManager.instance!.GetTraveledDistance();
        Assert.Equal(pickups, QuestTracker.instance!.GetCoinsCollected());
        var setPieces = ZoneManager.instance!.setPiecesParallaxManager!.Transform.Children.Count(c => c.GameObject.IsAlive);
        // Taken just before the claim, so the difference afterwards is the reward without the
        // pickups.
        var beforeReward = wallet.GetCurrentCoins();
        ((RewardPopupUI)controller().TopMenu!).RewardBtn();
        return (distance, wallet.GetCurrentCoins() - beforeReward, pickups, wallet.GetCurrentCoins(), setPieces);
    }

    // The first start shows the comic and asks for consent to personalised ads; a player turns the pages and agrees.
    private static bool PastFirstStartScreens(UIController controller)
    {
        // Returns true whatever it finds, so it never holds up the condition it is part of; its
        // effect is the clicks, at most one page per check.
        if (controller.TopMenu is ComicScreen { tapToContinueBtn: UiButton { ActiveInHierarchy: true } page })
        {
            page.Click();
        }

        if (controller.TopMenu is PersonalizedAdsPopup consent)
        {
            consent.AgreeBtn();
        }

        return true;
    }

    /// <summary>
    /// Grades the horizontal gap between the player and the hand's right bound, ignoring its sign,
    /// and rejects a hand that is out of reach.
    /// </summary>
    private static bool PerfectNow()
    {
        var hand = GamePlayManager.instance!.artistHandManager!;
        return !hand.HandFarFromReach() && hand.Grading.Grade(MathF.Abs(hand.player!.Position.X - hand.handrightBound)) == LaunchPerfection.PERFECT;
    }
}
