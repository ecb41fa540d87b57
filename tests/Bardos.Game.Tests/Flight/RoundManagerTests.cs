/*
 * Checks the round manager's offline reminder and its single instance, and how often CameraManager
 * picks a cannon round. The first two tests add the component to a game object and step a headless
 * host so that it can start; the third calls the draw directly and reads the result from
 * GameStateManager. Services, instances and the save are class-wide, so a reset runs before and
 * after each test.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Flight;

public sealed class RoundManagerTests : IDisposable
{
    public RoundManagerTests() => GameTestReset.Run();

    public void Dispose() => GameTestReset.Run();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Going_to_the_background_schedules_the_offline_reminder_only_when_notifications_work(bool failing, int scheduled)
    {
        var notifications = new HeadlessNotifications { FailToInitialize = failing };
        // Installed before the manager exists, so its start-up already meets the service that
        // works or fails.
        GameServices.Notifications = notifications;
        var host = new HeadlessHost();
        new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        host.StepFrames(1);

        host.SendToBackground(TimeSpan.FromMinutes(5));

        Assert.Equal(scheduled, notifications.Scheduled.Count);
        // The failing case leaves the list empty, so reading its first entry would throw.
        if (scheduled == 1)
        {
            var n = notifications.Scheduled[0];
            Assert.Equal((1, GamePlayManager.NotificationTitle, GamePlayManager.NotificationText, TimeSpan.FromHours(12)), (n.Id, n.Title, n.Text, n.Delay));
        }

        // The frame settings must hold in both cases, so failed notifications may not cut the
        // start-up short.
        Assert.Equal(60, GameServices.App.TargetFrameRate);
        Assert.False(GameServices.App.VSync);
    }

    [Fact]
    public void A_second_round_manager_removes_itself_and_the_first_keeps_working()
    {
        var host = new HeadlessHost();
        var first = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        host.StepFrames(1);
        new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        // Leaves time for the second manager to find the first and for its removal to take effect
        // before the count.
        host.StepFrames(2);

        Assert.Same(first, GamePlayManager.instance);
        Assert.Single(GameObject.FindObjectsOfType<GamePlayManager>());
    }

    [Fact]
    public void About_one_round_in_ten_is_drawn_as_a_cannon_round_after_the_tutorial()
    {
        StandInEnvironment.MarkTutorialComplete();
        var state = new GameObject("GameStateManager").AddComponent<GameStateManager>();
        state.BecomeInstance();
        // A fixed seed gives the same draws on each run, so the range check below cannot fail by
        // chance.
        var random = new SeededRandom(9);
        var cannonRounds = 0;
        for (var i = 0; i < 9900; i++)
        {
            CameraManager.CheckCannonFrequency(random);
            // After the tutorial each draw sets exactly one of the two launch kinds.
            Assert.NotEqual(state.CheckForCannon(), state.CheckForNormalLaunch());
            cannonRounds += state.CheckForCannon() ? 1 : 0;
        }

        // The bounds are 9900 / 11 = 900 and 9900 / 9 = 1100, so a rate of one in ten, about 990,
        // lies between them.
        Assert.InRange(cannonRounds, 900, 1100);
        // The last draw left one kind set; at this tutorial stage the same call must leave both
        // off.
        StandInEnvironment.SetTutorialStage(TutorialStage.GameplayFirstLaunch);
        CameraManager.CheckCannonFrequency(random);
        Assert.False(state.CheckForCannon() || state.CheckForNormalLaunch());
    }
}
