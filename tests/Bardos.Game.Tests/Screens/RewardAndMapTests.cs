/*
 * Ends rounds by setting a distance and calling GameOver, without flying them, and follows what
 * comes after: the life map fills, a tap on it opens the reward popup, a button pays, and the
 * fade-out reloads the level. Other tests cover a missing video, the tutorial's second round and
 * the record flag. The distance must be set before GameOver, and the map can be tapped only once
 * CanContinue is true.
 */
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Screens;

/// <summary>The end of a round through the life map, the reward popup and the fade-out, as named steps.</summary>
public sealed class RewardAndMapTests : ScreensTestBase
{
    [Theory]
    [InlineData(false, 160)]
    [InlineData(true, 480)]
    public void A_round_of_90_days_pays_160_or_the_video_multiple_once_and_the_fade_out_counts_it_once(bool video, int paid)
    {
        Store.SetInt("launchCount", 1);
        Boot();
        var state = GameStateManager.Instance!;
        StepUntil(() => Controller.TopMenu is MainMenuUI && GamePlayManager.instance!.artistHandManager?.DrawingAnimationCompleted() == true, "the menu is up and Bardos drawn");

        // "the round ends at 90 days": the flight's end is stood in by its result.
        Controller.DisableMainMenu();
        GamePlayManager.instance!.SetPlayerTraveledDistance(90);
        var coins = state.GetCurrentCoins();
        Controller.GameOver();
        StepUntil(() => MapUI.Current?.CanContinue == true, "the life map has filled");

        // "tap the life map", "the reward popup shows 160".
        MapUI.Current!.MapScreenPressed();
        Host.StepFrames(1);
        var reward = Controller.GetMenu<RewardPopupUI>()!;
        Assert.True(reward.IsShown);
        Assert.Equal("160", reward.rewardText!.Text);
        // Pinned to 3 so the video payout is known: 160 x 3 = 480.
        reward.multiplierValue = 3;

        if (video)
        {
            reward.VideoBtn();
        }
        else
        {
            reward.RewardBtn();
        }

        // A second press after either button must pay nothing, or the coins would exceed the
        // expected sum.
        reward.RewardBtn();
        Assert.Equal(coins + paid, state.GetCurrentCoins());

        // "wait until the menu is back": the fade-out reloads the level once.
        StepUntil(() => GamePlayManager.instance.RoundsReloaded == 1 && Controller.TopMenu is MainMenuUI, "the menu is back after the fade-out");
        // Two more seconds give a second reload or payout time to show up before the counts are
        // checked.
        Host.Step(2f);
        Assert.Equal(1, Store.GetInt("roundsCount"));
        Assert.Equal(1, GamePlayManager.instance.RoundsReloaded);
        Assert.Null(MapUI.Current);
        Assert.Equal(coins + paid, state.GetCurrentCoins());
    }

    [Fact]
    public void No_loaded_video_shows_the_warning_and_the_popup_stays_unpaid()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        Ads.IsRewardedVideoAvailable = false;
        Controller.ShowRewards();

        Controller.GetMenu<RewardPopupUI>()!.VideoBtn();

        Assert.True(Controller.IsOpen(ScreenType.NoAdsAvailablePopup));
        Assert.Equal("No Ads Available", Controller.GetMenu<NoAdsAvailablePopup>()!.heading!.Text);
        // The popup stays unpaid, so the player can still take the plain reward.
        Assert.False(Controller.GetMenu<RewardPopupUI>()!.Paid);
    }

    /// <summary>
    /// Below 250 the distance is raised and the character met is discovered: 120 becomes 250. At
    /// exactly 250 or above the distance stays as flown and nothing is discovered.
    /// </summary>
    [Theory]
    [InlineData(120, 250, true)]
    [InlineData(250, 250, false)]
    [InlineData(400, 400, false)]
    public void A_second_tutorial_round_below_250_days_counts_as_250_and_discovers_the_character_met(int flown, int recorded, bool discovered)
    {
        // The tutorial stage is read from the store, so it must be written before Boot, which here
        // must not skip the tutorial.
        Store.SetInt(TutorialManager.TutorialStagePP, (int)TutorialStage.GamePlaySecondLaunch);
        Store.SetInt("launchCount", 1);
        Boot(skipTutorial: false);
        var state = GameStateManager.Instance!;
        var met = Characters.GetDiscoverableCharacters()[^1];
        // The character met is planted by hand, since no flight takes place to meet one.
        state.character = met;
        GamePlayManager.instance!.SetPlayerTraveledDistance(flown);

        Controller.GameOver();

        Assert.Equal(recorded, GamePlayManager.instance.GetTraveledDistance());
        Assert.Equal(2, state.GetCurrentRounds());
        Assert.Equal(discovered, met.GetCharacterStatus() == CharacterStatus.Discovered);
    }

    /// <summary>
    /// Each border is tried on both sides: 1000 is still bracket 0 and 1001 is bracket 1, and
    /// likewise at 5000 and 10000.
    /// </summary>
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(1001, 1)]
    [InlineData(5000, 1)]
    [InlineData(5001, 2)]
    [InlineData(10000, 2)]
    [InlineData(10001, 3)]
    public void Bracket_borders_belong_to_the_lower_stretch(int days, int bracket) => Assert.Equal(bracket, ChangingAlpha.Bracket(days));

    [Fact]
    public void A_longer_round_moves_the_record_flag_with_a_cheer_and_a_shorter_one_leaves_it()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        var state = GameStateManager.Instance!;
        state.SetScrollingStatus(true);

        PlayMap(800);
        Assert.Equal(800, state.GetLastDistance());
        // The first record, with none before it to beat, raises the flag without the cheer.
        Assert.DoesNotContain("NewRecordVO", Sounds);
        var marker = state.GetMarkerPosition();

        PlayMap(500);
        Assert.Equal(800, state.GetLastDistance());
        // 500 is below the record of 800, so the stored distance, the flag's place and its text
        // must all stay.
        Assert.Equal(marker, state.GetMarkerPosition());
        Assert.Equal("800 DAYS", FlagText());
        Assert.DoesNotContain("NewRecordVO", Sounds);

        PlayMap(2400);
        Assert.Equal(2400, state.GetLastDistance());
        Assert.True(state.GetMarkerPosition() > marker);
        Assert.Equal("2400 DAYS", FlagText());
        // The cheer was absent after both earlier rounds, so it can only come from this one.
        Assert.Contains("NewRecordVO", Sounds);
    }

    private static string FlagText() => MapUI.Current!.changingAlpha!.markerText!.Text;

    private void PlayMap(int days)
    {
        GamePlayManager.instance!.SetPlayerTraveledDistance(days);
        Controller.GameOver();
        Host.StepFrames(1);
        StepUntil(() => MapUI.Current?.CanContinue == true, $"the map of a {days}-day round has filled");
    }
}
