using Bardos.Engine.UI;
using Bardos.Game.Round;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>The life map's opening: a curtain drops over the round and rises off the map; the two never show through each other.</summary>
public sealed class MapOpeningTests : ScreensTestBase
{
    [Fact]
    public void The_curtain_drops_over_the_round_and_rises_off_the_map_which_never_shows_over_the_round_and_settles_whole()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        StepUntil(() => Controller.TopMenu is MainMenuUI && GamePlayManager.instance!.artistHandManager?.DrawingAnimationCompleted() == true, "the menu is up and Bardos drawn");
        Controller.DisableMainMenu();
        GamePlayManager.instance!.SetPlayerTraveledDistance(90);
        Controller.GameOver();
        Host.StepFrames(1);
        var map = MapUI.Current!;
        var curtain = map.curtain!;

        var dropFrames = 0;
        var riseFrames = 0;
        var lastReach = 0f;
        StepUntil(
            () =>
            {
                var roundShows = UiSystem.Root.OpaqueCover() is null;
                if (curtain.View.Alpha > 0f && curtain.Veil.Active)
                {
                    var reach = curtain.Veil.Rect.Bottom;
                    if (roundShows)
                    {
                        // Over the round only the curtain shows: the map is cut to a strip inside the ink edge.
                        Assert.True(curtain.Frame.Clipping);
                        Assert.True(curtain.Frame.Rect.Y >= curtain.Edge.Rect.Y && curtain.Frame.Rect.Bottom <= curtain.Edge.Rect.Bottom, "the map's strip lies under the ink edge");
                        Assert.True(reach >= lastReach, "the curtain only falls while the round shows");
                        dropFrames++;
                    }
                    else
                    {
                        // Over the map's backdrop the curtain rises, and the map is drawn only below it.
                        Assert.Same(curtain.Backdrop, UiSystem.Root.OpaqueCover());
                        Assert.True(curtain.Frame.Rect.Y >= reach, "no map is drawn under the curtain");
                        riseFrames++;
                    }

                    lastReach = reach;
                }

                return map.animEvent!.frontBoard!.Active;
            },
            "the map's opening has ended");

        Assert.True(dropFrames > 3, "the curtain was seen dropping over the round");
        Assert.True(riseFrames > 3, "the curtain was seen rising off the map");
        Assert.False(curtain.Veil.Active);
        Assert.False(curtain.Frame.Clipping);
        Assert.Equal(curtain.View.Rect, curtain.Picture.Rect);
        Assert.Same(curtain.Backdrop, UiSystem.Root.OpaqueCover());
    }
}
