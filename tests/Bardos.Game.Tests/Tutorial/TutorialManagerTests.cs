/*
 * Checks how the tutorial stage lives in the store: a manager that becomes the instance over an
 * empty store writes the first stage, a later one resumes the stored stage, and the testing
 * shortcut completes the tutorial before the game boots.
 */
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Tutorial;

public sealed class TutorialManagerTests : GameTestBase
{
    [Fact]
    public void A_first_start_writes_the_first_stage_and_a_restart_resumes_the_stored_one()
    {
        var manager = new TutorialManager();
        manager.BecomeInstance();
        Assert.Equal((TutorialStage.GameplayFirstLaunch, 1), (manager.GetTutorialStage(), Store.GetInt(TutorialManager.TutorialStagePP)));

        manager.SetTutorialStage(TutorialStage.UpgradeLaunch);
        // Clearing the static instance imitates an app restart; while one is set, BecomeInstance
        // answers false, as the last assertion shows.
        TutorialManager.instance = null;
        var again = new TutorialManager();
        again.BecomeInstance();

        Assert.Equal(TutorialStage.UpgradeLaunch, again.GetTutorialStage());
        Assert.False(new TutorialManager().BecomeInstance());
    }

    [Fact]
    public void Skipping_for_testing_completes_the_tutorial_before_the_game_starts()
    {
        TutorialManager.SkipTutorialForTesting();

        StartGame();

        Assert.Equal(TutorialStage.TutorialComplete, TutorialManager.instance!.GetTutorialStage());
        Assert.Equal(34, Store.GetInt(TutorialManager.TutorialStagePP));
        Assert.False(TutorialManager.IsTutorialRunning);
    }
}
