/*
 * Lets the autoplay driver play while the test steps the host at 60 frames a second and records
 * the largest change in camera height between two neighbouring gameplay frames.
 */
using Bardos.Engine.Cameras;
using Bardos.Game.Screens;
using Bardos.Game.Tests.Screens;

namespace Bardos.Game.Tests.Soak;

/// <summary>The camera glides: from the launch to the zoom-in after the round, it never jumps in one frame.</summary>
public sealed class CameraSmoothnessOverRoundsTests : ScreensTestBase
{
    [Fact]
    public void The_camera_never_jumps_in_height_during_a_round()
    {
        Boot(skipTutorial: true);
        var driver = AutoplayDriver.Attach(2);
        var worst = 0f;
        var at = "";
        float? previousY = null;
        // The cap is 12000 frames, or 200 seconds of game time, so a stuck driver cannot hang the
        // test.
        for (var frame = 0; frame < 60 * 200 && !driver.Finished; frame++)
        {
            Host.Step(1f / 60f);
            var camera = Camera.Main;
            var playing = Bardos.Game.Flight.PlayerStatesManager.currentGameState == Bardos.Game.Flight.CurrentGameState.GAMEPLAY;
            if (camera is null || !playing)
            {
                // Forgetting the height outside gameplay keeps a cut between rounds from being
                // measured as a jump.
                previousY = null;
                continue;
            }

            var y = camera.Transform.Position.Y;
            if (previousY is { } before && MathF.Abs(y - before) > worst)
            {
                worst = MathF.Abs(y - before);
                at = $"frame {frame}, {before:0.00} -> {y:0.00}, {Bardos.Game.Flight.PlayerStatesManager.currentPlayerState}";
            }

            previousY = y;
        }

        Assert.Null(driver.Failed);
        // At 60 frames a second, 0.2 per frame equals 12 units a second.
        Assert.True(worst < 0.2f, "largest one-frame height change " + worst + " at " + at);
    }
}
