using Bardos.Engine.Audio;
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;
using Bardos.Game.Audio;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Screens;
using Bardos.Game.Services;
using Bardos.Game.Core;
using Bardos.Game.State;
using Bardos.Game.Tests.Audio;
using Bardos.Game.Tests.Screens;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests;

/// <summary>Fresh services and class-wide state for every test, with helpers to start the game's state on the shipped data.</summary>
public abstract class GameTestBase
{
    private readonly RecordingAudioDevice _soundDevice = new();

    protected GameTestBase()
    {
        GameTestReset.Run();
        AudioSystem.Install(_soundDevice);
        GameSounds.Use(GameSoundsForTests.Bank);
        Clock = (ManualClock)GameServices.Clock;
        Store = (MemoryKeyValueStore)GameServices.Store;
        GameServices.Analytics = Analytics;
    }

    protected ManualClock Clock { get; }

    protected MemoryKeyValueStore Store { get; }

    protected RecordingAnalytics Analytics { get; } = new();

    /// <summary>Every effect the audio manager played, in order.</summary>
    protected List<string> Sounds => _soundDevice.Played;

    protected CharactersData Characters => TuningDataManager.CharactersData!;

    /// <summary>The start of the game on the shipped tuning files: tables, tutorial stage, then the player state.</summary>
    protected GameStateManager StartGame()
    {
        StartAudio();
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
        // The screens a test registered stand for the next start's screens: they stay.
        var screens = UIController.Instance;
        GameReset.ResetAll();
        UIController.Instance = screens;
        return StartGame();
    }

    /// <summary>The game's audio manager, woken at once, for tests that run without the start scene.</summary>
    protected static void StartAudio()
    {
        if (AudioManager.instance is not null)
        {
            return;
        }

        new GameObject("AudioManager").AddComponent<AudioManager>();
        EngineLoop.ApplyChanges();
    }

    private static UIController StandInController()
    {
        if (UIController.Instance is { } controller)
        {
            return controller;
        }

        new GameObject(UIController.MenuManagerName).AddComponent<UIController>();
        EngineLoop.ApplyChanges();
        return UIController.Instance!;
    }

    /// <summary>Puts a counting screen of that type under the screen controller (made here when the start scene is not loaded).</summary>
    protected static void WhenOpened(ScreenType type, Action opened)
    {
        var screen = new GameObject(type.ToString()).AddComponent<CountingScreen>();
        screen.screenType = type;
        screen.opened = opened;
        StandInController().AddMenuToAllMenus(screen);
    }

    /// <summary>A controller whose main menu (second screen) has a panel that reports each refresh.</summary>
    protected static void WhenUpgradePanelRefreshed(Action refreshed)
    {
        var controller = StandInController();
        Assert.Empty(controller.allMenus);
        WhenOpened(ScreenType.Splash, () => { });
        var menu = new GameObject("MainMenu").AddComponent<MainMenuUI>();
        menu.screenType = ScreenType.MainMenu;
        menu.upgradesPanel = new CountingUpgradePanel(refreshed);
        controller.AddMenuToAllMenus(menu);
    }

    /// <summary>A bare character selection in the registry; each application of the character's perks hands over its bonus once.</summary>
    protected static void WhenPlayerPropertiesApplied(Action applied)
    {
        new GameObject("Player").AddComponent<PlayerSelectionManager>();
        new GameObject("ReferenceManager").AddComponent<ReferenceManager>();
        EngineLoop.ApplyChanges();
        ArtistHandManager.perfectionBonus_Action.Add(_ => applied());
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
