/*
 * Launches on the first frame the camera reports play framing and checks that the tap is taken at
 * the level's own force. It waits for the finished drawing, starts the round through the menu, and
 * taps once the hand is in reach.
 */
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>A launch tap the moment the camera reaches play framing, on the booted game.</summary>
public sealed class EarlyLaunchTapTests : ScreensTestBase
{
    [Fact]
    public void The_hand_is_in_reach_at_play_framing_so_the_first_tap_launches_on_the_levels_force()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        StepUntil(() => Controller.TopMenu is MainMenuUI && GamePlayManager.instance!.artistHandManager?.DrawingAnimationCompleted() == true, "the menu is up and Bardos drawn");
        var stats = PlayerController.playerController!.Stats;
        // Kept before the launch because the launch overwrites stats.launchForce with the
        // resulting speed; the expected value is worked out from this original force.
        var levelForce = stats.launchForce;

        ((MainMenuUI)Controller.TopMenu!).TapToStartHandler();
        StepUntil(() => GameSharedData.cameraZoomedOut, "the camera has zoomed out");
        var hand = ReferenceManager.instance!.GetArtistHandManager()!;
        Assert.False(hand.HandFarFromReach(), "the launching hand is still entering at play framing");

        ((InGameUI)Controller.InGame!).StartGameFromStandingState();
        Host.Step(0.3f);

        Assert.NotEqual(CurrentPlayerState.STANDING_STATE, PlayerStatesManager.currentPlayerState);
        var expected = BounceMath.HandLaunchSpeed(levelForce, stats.maxHorizontalSpeed, stats.launchPerfection, out _);
        Assert.Equal(expected, stats.launchForce);
    }
}
