using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Bardos.Game.Characters;
using Bardos.Game.Core;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests;

/// <summary>Fresh services and class-wide state for every test, with helpers to start the game's state on the shipped data.</summary>
public abstract class GameTestBase
{
    protected GameTestBase()
    {
        GameTestReset.Run();
        Clock = (ManualClock)GameServices.Clock;
        Store = (MemoryKeyValueStore)GameServices.Store;
        GameServices.Analytics = Analytics;
        GameHooks.PlaySoundEffect = Sounds.Add;
    }

    protected ManualClock Clock { get; }

    protected MemoryKeyValueStore Store { get; }

    protected RecordingAnalytics Analytics { get; } = new();

    protected List<string> Sounds { get; } = [];

    protected CharactersData Characters => TuningDataManager.CharactersData!;

    /// <summary>The start of the game on the shipped tuning files: tables, tutorial stage, then the player state.</summary>
    protected GameStateManager StartGame()
    {
        TuningDataManager.Intialize();
        new TutorialManager().BecomeInstance();
        var state = new GameStateManager();
        state.BecomeInstance();
        state.StartUp();
        return state;
    }

    /// <summary>A later start of the same save: class-wide state gone, the store kept.</summary>
    protected GameStateManager RestartGame()
    {
        GameReset.ResetAll();
        return StartGame();
    }

    protected void CompleteTutorial() => Store.SetInt(TutorialManager.TutorialStagePP, (int)TutorialStage.TutorialComplete);

    protected void SetUpgradeLevels(int launch, int bounce, int maxSpeed, int toughness)
    {
        Store.SetInt("Level_LaunchForce", launch);
        Store.SetInt("Level_Bounce", bounce);
        Store.SetInt("Level_MaxSpeed", maxSpeed);
        Store.SetInt("Level_Toughness", toughness);
    }

    protected sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<(string Name, List<KeyValuePair<string, object>> Parameters)> Events { get; } = [];

        public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
            Events.Add((eventName, parameters.ToList()));
    }
}
