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
}
