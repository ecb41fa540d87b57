using Bardos.Engine.Hosting;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Screens;

/// <summary>A whole game on the headless host, booted through the start scene with every screen.</summary>
public abstract class ScreensTestBase : GameTestBase, IDisposable
{
    protected ScreensTestBase()
    {
        GameServices.Resources = FolderResourceLoader.BesideProgram();
        AudioManager.ResetForTests();
        ScreenHooks.ResetForTests();
        ScreenAds.ResetForTests();
        BaseUI.PlaySound = Sounds.Add;
    }

    protected HeadlessHost Host { get; } = new();

    protected HeadlessRewardedAds Ads => (HeadlessRewardedAds)GameServices.Ads;

    protected static UIController Controller => UIController.Instance!;

    public void Dispose()
    {
        EngineRuntime.ResetForTests();
        GameHooks.ResetForTests();
        GameStateManager.ResetForTests();
        TuningDataManager.ResetForTests();
        OfflineProgress.ResetForTests();
        AudioManager.ResetForTests();
        ScreenHooks.ResetForTests();
        ScreenAds.ResetForTests();
        BaseUI.PlaySound = name => AudioManager.instance?.PlaySoundEffect(name);
        GC.SuppressFinalize(this);
    }

    /// <summary>Boots the game; with <paramref name="skipTutorial"/> the first-run tutorial counts as done.</summary>
    protected void Boot(bool skipTutorial = true)
    {
        GameBoot.Start(new GameBootOptions { SkipTutorial = skipTutorial });
        Host.StepFrames(3);
    }

    /// <summary>Steps until the condition holds; fails the test with <paramref name="what"/> when it does not within the time.</summary>
    protected void StepUntil(Func<bool> condition, string what, float maxSeconds = 60f) =>
        Assert.True(Host.StepUntil(condition, maxSeconds), "timed out waiting until " + what);
}
