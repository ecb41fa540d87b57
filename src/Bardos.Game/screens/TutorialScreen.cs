using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>
/// The tutorial's own screen for its rounds: the tap-to-start and tap-to-launch prompts, the tap blocker
/// (the full-screen launch area, which swallows taps during the guided flights), the bounce lesson, the
/// upgrade panel with its pointer, the pause button and the progress bar's place. The tutorial's set-ups
/// say which of them show; the screen only shows and hides them. A prompt the set-ups ask for shows only
/// while its tap is taken: "TAP TO START" once the character is drawn (a tap during the drawing is kept and
/// starts the round when it is done), "TAP TO LAUNCH!" once the camera frames the launch and the hand is in
/// reach.
/// </summary>
public sealed class TutorialScreen : BaseUI
{
    public UiElement? tapToLaunchText;
    public UiElement? tapToStartText;
    public UiElement? launchBlockTapButton;
    public UiElement? tapToStartButton;

    /// <summary>Where the in-flight progress bar of a tutorial round puts its view.</summary>
    public UiElement? progressBar;
    public UiElement? pauseButton;
    public UiElement? bounceTutorialGroup;
    public IUpgradePanel? upgradeButtons;

    /// <summary>The upgrade panel's place on this screen; shown and hidden with the panel.</summary>
    public UiElement? upgradeButtonsView;
    public UiElement? upgradeHandPointer;

    private bool _startPromptWanted;
    private bool _launchPromptWanted;
    private bool _startTapKept;

    /// <summary>Whether a tap-to-start came while the character was still being drawn and waits to start the round.</summary>
    public bool StartTapKept => _startTapKept;

    public override void Enable()
    {
        PlayerStatesManager.currentGameState = CurrentGameState.TUTORIALSCREEN;
        base.Enable();
        DisableProgressBar();
        pauseButton?.SetActive(false);
        _startTapKept = false;
        ShowPromptsWhenTaken();
    }

    protected override void Update()
    {
        if (_startTapKept && (tapToStartButton?.Active != true || uIController?.currentMenus.Exists(m => m != this && m.IsPopup && m.Type != ScreenType.FadeIn) == true))
        {
            _startTapKept = false;
        }

        if (_startTapKept && StartTapTaken())
        {
            StartGameplay();
        }

        ShowPromptsWhenTaken();
    }

    /// <summary>A tap on the launch area: only once the camera frames the launch and the player stands idle.</summary>
    public void LaunchFromStandingState()
    {
        if (!GameSharedData.cameraZoomedOut || !PlayerStatesManager.PlayerStandingIdle())
        {
            return;
        }

        PlayerMovementHandler.tapToLaunch_Action.Raise();
        if (ReferenceManager.instance?.GetArtistHandManager()?.PlayerLaunched() != true)
        {
            return;
        }

        var stage = TutorialManager.CurrentStage();
        ActivateTapToLaunchText(false);
        if (stage == TutorialStage.GameplayThirdLaunch)
        {
            ActiveTapBlockButton(false);
        }

        if (stage != TutorialStage.GameplayFirstLaunch)
        {
            progressBar?.SetActive(true);
        }

        if (stage == TutorialStage.GameplayThirdLaunch)
        {
            pauseButton?.SetActive(true);
        }
    }

    /// <summary>The tap-to-start button: the camera goes to the launch framing and the launch area takes over.</summary>
    public void StartGameplay()
    {
        if (ReferenceManager.instance?.GetArtistHandManager() is { } hand && !hand.DrawingAnimationCompleted())
        {
            // One tap is remembered: the round starts the moment the drawing is done.
            _startTapKept = true;
            return;
        }

        _startTapKept = false;
        ActivateTapToStartText(false);
        ActiveTapToStartButton(false);
        ActiveTapBlockButton(true);
        ReferenceManager.instance?.GetCameraManagerRef()?.ManageZoom(true, false);
        HideUpgradeButtons();
    }

    public void PauseButtonHandler()
    {
        uIController?.ShowMenu(ScreenType.PausePopup);
        Time.TimeScale = 0f;
        GameStateManager.Instance?.SetPauseState(true);
    }

    public void ShowUpgradeButtons()
    {
        upgradeButtonsView?.SetActive(true);
        upgradeButtons?.Init(false);
    }

    public void HideUpgradeButtons() => upgradeButtonsView?.SetActive(false);

    /// <summary>The launch-force upgrade is bought: the second launch can start.</summary>
    public void UpgradeTutorialComplete()
    {
        ActiveTapBlockButton(false);
        ActivateTapToStartText(true);
        ActiveTapToStartButton(true);
        ActivateTapToLaunchText(false);
        ActivateUpgradeHandPointer(false);
        upgradeButtons?.Init(false);
    }

    /// <summary>The first character: "Baby Bardos" is the one met, and its popup opens over the upgrade panel.</summary>
    public void ShowNewCharacterPopup()
    {
        ActivateUpgradeHandPointer(false);
        ShowUpgradeButtons();
        var first = TuningDataManager.CharactersData?.GetCharacter(TutorialSettings.FirstCharacterName);

        // Saves from builds whose second guided flight marked another character leave the first one locked:
        // the tutorial hands it over all the same, so the step can be finished.
        if (first is { } found && found.GetCharacterStatus() == CharacterStatus.Locked)
        {
            TuningDataManager.CharactersData!.CharacterDiscovered(found.GetCharacterIndex());
        }

        if (GameStateManager.Instance is { } state)
        {
            state.character = first;
        }

        uIController?.ShowMenu(ScreenType.NewCharacterPopup);
    }

    /// <summary>Hides the progress bar (the camera, once a tutorial flight has ended).</summary>
    public void DisableProgressBar() => progressBar?.SetActive(false);

    /// <summary>Asks for the launch prompt; it shows while the launch tap is taken.</summary>
    public void ActivateTapToLaunchText(bool value)
    {
        _launchPromptWanted = value;
        ShowPromptsWhenTaken();
    }

    /// <summary>Asks for the start prompt; it shows once the character is drawn.</summary>
    public void ActivateTapToStartText(bool value)
    {
        _startPromptWanted = value;
        ShowPromptsWhenTaken();
    }

    public void ActiveTapBlockButton(bool value) => launchBlockTapButton?.SetActive(value);

    public void ActiveTapToStartButton(bool value) => tapToStartButton?.SetActive(value);

    public void ActivateBounceTutorialGroup(bool value) => bounceTutorialGroup?.SetActive(value);

    public void ActivateUpgradeHandPointer(bool value) => upgradeHandPointer?.SetActive(value);

    /// <summary>Whether a launch tap on the launch area would launch now.</summary>
    public static bool LaunchTapTaken() => PlayerStatesManager.PlayerStandingIdle() && InGameUI.LaunchTapTaken();

    private static bool StartTapTaken() => ReferenceManager.instance?.GetArtistHandManager()?.DrawingAnimationCompleted() != false;

    private void ShowPromptsWhenTaken()
    {
        tapToStartText?.SetActive(_startPromptWanted && StartTapTaken());
        tapToLaunchText?.SetActive(_launchPromptWanted && LaunchTapTaken());
    }
}
