using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>The tester's look at the end-of-round screens reaches them as a round's end does.</summary>
public sealed class ScreenPreviewTests : ScreensTestBase
{
    [Fact]
    public void The_reward_preview_opens_the_map_first_and_the_popup_once_the_map_has_filled()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        ScreenPreview.Attach("RewardPopup");
        StepUntil(() => MapUI.Current is not null, "the life map opens");

        // The round has ended with the character down, at the preview's distance, and the popup waits for the map.
        Assert.True(PlayerStatesManager.PlayerIsDead());
        Assert.Equal(ScreenPreview.PreviewDistance, GamePlayManager.instance!.GetTraveledDistance());
        Assert.False(Controller.GetMenu<RewardPopupUI>()?.IsShown == true);

        StepUntil(() => Controller.GetMenu<RewardPopupUI>()?.IsShown == true, "the reward popup shows");
        Assert.False(MapUI.Current?.CanContinue == true);
    }

    [Fact]
    public void The_map_preview_has_its_days_flown_before_the_round_ends()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        ScreenPreview.Attach("MapScreen");
        StepUntil(() => GamePlayManager.instance?.GetTraveledDistance() == ScreenPreview.PreviewDistance, "the pretend round's days are flown");

        // The world takes the crossing into the days' stretch of life in a frame of its own, before the map.
        Assert.Null(MapUI.Current);
        Assert.True(PlayerStatesManager.PlayerIsDead());
        StepUntil(() => MapUI.Current is not null, "the life map opens");
    }
}
