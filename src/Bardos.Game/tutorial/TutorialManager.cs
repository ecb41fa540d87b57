using Bardos.Engine.Events;
using Bardos.Engine.Input;
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tutorial;

/// <summary>
/// Holds the tutorial stage and keeps it in the save, so a restart resumes the stage; every part of
/// the game reads the stage here. The round manager runs the current stage's set-up when a round
/// begins; the set-ups drive the tutorial screen and the tutorial world.
/// </summary>
/// <remarks>
/// Stages: 1 first launch → (reward claimed) 11 upgrade lesson → (launch force bought) 15 second launch
/// with the bounce lesson → (reward claimed) 25 first character → (taken) 29 third launch → (reward
/// claimed) 34 complete.
/// </remarks>
public sealed class TutorialManager : Component
{
    public const string TutorialStagePP = "TutorialStagePP";

    public static TutorialManager? instance;

    /// <summary>The bounce lesson, asked for by a world contact when the tutorial's contact count reaches 2.</summary>
    public static readonly CallbackList tapToBounceTutorial_Action = new();

    public TutorialStage tutorialStage = TutorialStage.GameplayFirstLaunch;

    /// <summary>The tutorial's own screen, looked up once the play level exists.</summary>
    public TutorialScreen? tutorialScreen;

    private Routine? _screenLookup;
    private Routine? _roundWaits;
    private Routine? _bounceLesson;

    /// <summary>True while the first-run tutorial is still running; before the manager exists, the save decides.</summary>
    public static bool IsTutorialRunning => CurrentStage() != TutorialStage.TutorialComplete;

    /// <summary>The stage of the running manager, or the stored stage before it exists.</summary>
    public static TutorialStage CurrentStage() =>
        instance?.GetTutorialStage() ?? (TutorialStage)GameServices.Store.GetInt(TutorialStagePP, (int)TutorialStage.GameplayFirstLaunch);

    /// <summary>
    /// A tester's start option: marks the tutorial as done before the game starts, so a fresh save
    /// begins with the normal game.
    /// </summary>
    public static void SkipTutorialForTesting()
    {
        GameServices.Store.SetInt(TutorialStagePP, (int)TutorialStage.TutorialComplete);
        instance?.LoadStage();
        Log.Info("Tutorial skipped for testing");
    }

    /// <summary>Whether the bounce lesson is running (from the second contact until taps are let through again).</summary>
    public bool BounceLessonRunning => _bounceLesson is { IsRunning: true };

    public TutorialStage GetTutorialStage() => tutorialStage;

    public void SetTutorialStage(TutorialStage stage)
    {
        tutorialStage = stage;
        GameServices.Store.SetInt(TutorialStagePP, (int)stage);
    }

    /// <summary>Reads the stored stage; a first start writes GameplayFirstLaunch (1).</summary>
    public void LoadStage()
    {
        var store = GameServices.Store;
        if (store.HasKey(TutorialStagePP))
        {
            tutorialStage = (TutorialStage)store.GetInt(TutorialStagePP);
        }
        else
        {
            SetTutorialStage(TutorialStage.GameplayFirstLaunch);
        }
    }

    /// <summary>Called by the scene loader once the play level exists: looks for the tutorial screen every frame until found.</summary>
    public void Initialize()
    {
        StopRoutine(_screenLookup);
        _screenLookup = StartRoutine(LookForTutorialScreen());
    }

    /// <summary>Stage 1: no drawing, the tutorial world's first objects, and the camera goes straight to the launch.</summary>
    public void GamePlayFirstLaunchTutorial()
    {
        var screen = Screen();
        if (screen is not null)
        {
            screen.ActivateTapToStartText(false);
            screen.ActiveTapToStartButton(false);
            screen.ActivateTapToLaunchText(false);
            screen.ActivateBounceTutorialGroup(false);
            screen.HideUpgradeButtons();
            screen.ActiveTapBlockButton(true);
        }

        TutorialObjectsSpawner.interactableSpawner_Action.Raise(true);
        StandReadyForGameplay();
        ReferenceManager.instance?.GetCameraManagerRef()?.ManageZoom(true, false);
        RestartRoundWaits(FirstLaunchWaits());
    }

    /// <summary>Stage 11: the upgrade panel with the pointer on the launch-force card; the round waits for the purchase.</summary>
    public void ShowUpgradeTutorial()
    {
        StopRoutine(_roundWaits);
        if (Screen() is not { } screen)
        {
            return;
        }

        screen.ActivateTapToLaunchText(false);
        screen.ActivateTapToStartText(false);
        screen.ActiveTapToStartButton(false);
        screen.ActiveTapBlockButton(false);
        screen.ActivateBounceTutorialGroup(false);
        screen.ShowUpgradeButtons();
        screen.ActivateUpgradeHandPointer(true);
    }

    /// <summary>Stage 15: the next character to meet flies, the tutorial world's first objects, tap to start.</summary>
    public void GamePlaySecondLaunchTutorial()
    {
        MeetNextCharacter();
        TutorialObjectsSpawner.interactableSpawner_Action.Raise(true);
        Screen()?.UpgradeTutorialComplete();
        StandReadyForGameplay();
        RestartRoundWaits(ShowTapToLaunchWhenZoomedOut());
    }

    /// <summary>Stage 25: the first character is presented.</summary>
    public void ShowNewCharacterPopup()
    {
        StopRoutine(_roundWaits);
        Screen()?.ShowNewCharacterPopup();
    }

    /// <summary>Stage 29: the normal world for a third launch; also run when the character screen closes in this stage.</summary>
    public void GamePlayThirdLaunchTutorial()
    {
        if (Screen() is { } screen)
        {
            screen.ActiveTapBlockButton(false);
            screen.ActivateTapToStartText(true);
            screen.ActiveTapToStartButton(true);
            screen.ActivateTapToLaunchText(false);
        }

        MeetNextCharacter();
        StandReadyForGameplay();
        RestartRoundWaits(ShowTapToLaunchWhenZoomedOut());
    }

    /// <summary>The bounce lesson, asked by the world at the second contact of the second launch.</summary>
    public void TapToBounceTutorial()
    {
        StopRoutine(_bounceLesson);
        _bounceLesson = StartRoutine(BounceLesson());
    }

    /// <summary>The first manager becomes the instance, loads the stage and survives level loads; a later copy removes itself.</summary>
    protected override void Awake()
    {
        if (!BecomeInstance())
        {
            GameObject.Destroy(GameObject);
            return;
        }

        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Makes this the one manager (a later copy is not taken) and loads the stage.</summary>
    internal bool BecomeInstance()
    {
        if (instance is not null && instance != this)
        {
            return false;
        }

        if (instance != this)
        {
            instance = this;
            tapToBounceTutorial_Action.Add(TapToBounceTutorial);
        }

        LoadStage();
        return true;
    }

    private static void StandReadyForGameplay()
    {
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.STANDING_STATE);
    }

    private static void MeetNextCharacter()
    {
        if (GameStateManager.Instance is { } state)
        {
            state.character = TuningDataManager.CharactersData?.GetNextCharacterToDiscover();
        }
    }

    private TutorialScreen? Screen() => tutorialScreen ??= FindScreen();

    private static TutorialScreen? FindScreen() => UIController.Instance?.GetMenu<TutorialScreen>();

    // A round's waits belong to that round: a new round's set-up replaces them.
    private void RestartRoundWaits(IEnumerator<Wait> waits)
    {
        StopRoutine(_roundWaits);
        _roundWaits = StartRoutine(waits);
    }

    private IEnumerator<Wait> LookForTutorialScreen()
    {
        while (tutorialScreen is null)
        {
            tutorialScreen = FindScreen();
            if (tutorialScreen is null)
            {
                yield return Wait.NextFrame;
            }
        }
    }

    private IEnumerator<Wait> FirstLaunchWaits()
    {
        yield return Wait.Until(() => GameSharedData.cameraZoomedOut);
        Screen()?.ActivateTapToLaunchText(true);
        yield return Wait.Until(PlayerStatesManager.PlayerIsDead);
        if (Screen() is { } screen)
        {
            screen.ActiveTapBlockButton(false);
            screen.ActiveTapToStartButton(false);
        }
    }

    private IEnumerator<Wait> ShowTapToLaunchWhenZoomedOut()
    {
        yield return Wait.Until(() => GameSharedData.cameraZoomedOut);
        Screen()?.ActivateTapToLaunchText(true);
    }

    // The world stops with the lesson on screen until the player taps; the taps right after are swallowed.
    private IEnumerator<Wait> BounceLesson()
    {
        yield return Wait.Seconds(TutorialSettings.BounceLessonDelay);
        var screen = Screen();

        // The call-outs draw above the screens: a word still showing would sit on the lesson's card.
        TextCallOutManager.instance?.Resetter();
        screen?.ActivateBounceTutorialGroup(true);
        screen?.ActiveTapBlockButton(false);
        Time.TimeScale = 0f;
        yield return Wait.NextFrame;
        yield return Wait.Until(() => Input.PointerDown);
        Time.TimeScale = 1f;
        screen?.ActivateBounceTutorialGroup(false);
        screen?.ActiveTapBlockButton(true);
        yield return Wait.Seconds(TutorialSettings.TapSwallowAfterLesson);
        screen?.ActiveTapBlockButton(false);
    }
}
