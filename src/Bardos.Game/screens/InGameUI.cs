using System.Globalization;
using Bardos.Engine.Hosting;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>
/// The screen of a round: the pre-launch group (start button, cannon icon with its charges, back) while
/// the player stands ready, the flight group (pause, progress bar) once launched.
/// </summary>
public sealed class InGameUI : BaseUI
{
    public const string CannonAmountPP = "CannonAmount";

    public UiElement? gameMenu;
    public UiElement? preGameMenu;
    public UiElement? startGameButton;
    public UiElement? tapToPowerButton;
    public UiElement? instructionText;

    /// <summary>The answer to a launch tap that came before the hand could take it ("GET READY..."), shown for a moment.</summary>
    public UiElement? earlyTapText;
    public UiElement? cannonTutorialPopup;
    public UiElement? cannonIcon;
    public UiLabel? cannonAmountContainer;
    public UiImage? powerupInnerIcon;
    public UiImage? powerupBg;
    public UiColor cannonIconGray = new(0.6f, 0.6f, 0.65f);
    public UiColor cannonBgGray = new(0.45f, 0.45f, 0.5f);
    public UiColor cannonIconColored = UiColor.White;
    public UiColor cannonBgColored = UiColor.White;

    /// <summary>Where the in-flight progress bar of each round puts its view.</summary>
    public UiElement? progressBarSlot;
    public bool isBack;

    /// <summary>Real seconds the early-tap answer stays up.</summary>
    public const float EarlyTapSeconds = 0.8f;

    private readonly Action<bool> _appPaused;
    private float _earlyTapLeft;

    public InGameUI() => _appPaused = OnAppPaused;

    /// <summary>Whether the flight group is the one shown.</summary>
    public bool FlightGroupShown => gameMenu?.Active == true;

    public override void Enable()
    {
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        var state = GameStateManager.Instance;
        state?.SetPauseState(false);
        isBack = true;
        if (state?.CheckForCannon() == true)
        {
            cannonIcon?.SetActive(false);
            startGameButton?.SetActive(false);
            Cannon()?.SetGameStatus(false);
        }
        else
        {
            var store = GameServices.Store;
            var hasKey = store.HasKey(CannonAmountPP);
            cannonIcon?.SetActive(hasKey);
            if (hasKey)
            {
                var n = store.GetInt(CannonAmountPP);
                var label = "x" + n.ToString(CultureInfo.InvariantCulture);
                if (cannonAmountContainer is not null)
                {
                    cannonAmountContainer.Text = label;
                }

                var charged = n > 0;
                if (charged && state?.GetCannonPowerupIconPopupStatus() != true)
                {
                    cannonTutorialPopup?.SetActive(true);
                }

                SetImageColor(powerupInnerIcon, charged ? cannonIconColored : cannonIconGray);
                SetImageColor(powerupBg, charged ? cannonBgColored : cannonBgGray);
                if (cannonIcon is { Children.Count: > 0 })
                {
                    cannonIcon.Children[0].SetActive(charged);
                }
            }

            startGameButton?.SetActive(true);
        }

        instructionText?.SetActive(false);
        tapToPowerButton?.SetActive(true);
        _earlyTapLeft = 0f;
        earlyTapText?.SetActive(false);
        ShowGamePlayMenu(false);
        base.Enable();
    }

    protected override void OnEnable() => AppLifecycle.Paused.Add(_appPaused);

    protected override void OnDisable() => AppLifecycle.Paused.Remove(_appPaused);

    public void ShowGamePlayMenu(bool value)
    {
        gameMenu?.SetActive(value);
        preGameMenu?.SetActive(!value);
    }

    /// <summary>The start button and the launch tap: only once the camera frames the launch. From the cannon the tap is its firing tap.</summary>
    public void StartGameFromStandingState()
    {
        if (!GameSharedData.cameraZoomedOut)
        {
            ShowEarlyTap();
            return;
        }

        if (CannonManager.IsCannonLaunch())
        {
            if (Cannon() is { checkForTaps: true })
            {
                ReferenceManager.instance?.GetInputManager()?.InvokeInputActions();
            }

            return;
        }

        PlayerMovementHandler.tapToLaunch_Action.Raise();
        if (Hand()?.PlayerLaunched() == true)
        {
            ShowGamePlayMenu(true);
        }
        else if (!LaunchTapTaken())
        {
            ShowEarlyTap();
        }
    }

    /// <summary>
    /// Whether a launch tap would be taken now: the camera frames the launch and, for a hand launch, the
    /// launching hand has come within reach. "TAP TO LAUNCH!" shows only then.
    /// </summary>
    public static bool LaunchTapTaken()
    {
        if (!GameSharedData.cameraZoomedOut)
        {
            return false;
        }

        // From the cannon the tap is taken once the barrel has risen and the cannon waits for it.
        if (CannonManager.IsCannonLaunch())
        {
            return Cannon() is { checkForTaps: true };
        }

        var hand = Hand();
        if (hand is null || hand.PlayerLaunched())
        {
            return false;
        }

        var characterX = hand.player?.Position.X ?? FlightSettings.LaunchSpot.X;
        return !LaunchingHandSwing.HandFarFromReach(hand.handrightBound, characterX, hand.maxFarPreLaunchMovePosition, TutorialManager.CurrentStage());
    }

    // A launch is graded by the moment of the tap, so an early tap is not kept for later: it is answered.
    private void ShowEarlyTap()
    {
        _earlyTapLeft = EarlyTapSeconds;
        earlyTapText?.SetActive(true);
    }

    public void CannonButton()
    {
        var n = GameServices.Store.GetInt(CannonAmountPP);
        if (n <= 0)
        {
            GameStateManager.isPowerupEnded = true;
            BackButtonHandler();
            return;
        }

        GameStateManager.isPowerupActivated = true;
        startGameButton?.SetActive(false);

        // The hint points at the button that has just gone; it comes back next round until it is tapped.
        cannonTutorialPopup?.SetActive(false);
        Cannon()?.SetGameStatus(false);
        ShowGamePlayMenu(false);
        ReferenceManager.instance?.GetCameraManagerRef()?.ManageZoom(true, false);
        if (Hand() is { } hand)
        {
            hand.MoveLaunchHandToInitialPosition();
            hand.MoveLaunchingHand(false);
        }

        cannonIcon?.SetActive(false);
    }

    public void CannonIconTutorialPopupButtonCallBack()
    {
        cannonTutorialPopup?.SetActive(false);
        GameStateManager.Instance?.SetCannonPowerupIconPopupStatus(true);
    }

    /// <summary>Back out of the launch view to the menu (once per round).</summary>
    public void BackButtonHandler()
    {
        if (!isBack)
        {
            return;
        }

        ReferenceManager.instance?.GetCameraManagerRef()?.ManageZoom(false, false);
        Cannon()?.SetGameStatus(true);
        Time.TimeScale = 1f;
        instructionText?.SetActive(false);
        tapToPowerButton?.SetActive(false);
        isBack = false;
    }

    public void PauseButtonHandler()
    {
        uIController?.ShowMenu(ScreenType.PausePopup);
        Time.TimeScale = 0f;
        GameStateManager.Instance?.SetPauseState(true);
    }

    /// <summary>Generic close of a popup drawn over the round: game time runs again.</summary>
    public void CloseButtonTap(UiElement tapped)
    {
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }

        var element = tapped;
        while (element.Parent is { } parent && parent.Name != "PopUpBg")
        {
            element = parent;
        }

        element.SetActive(false);
    }

    protected override void Update()
    {
        // While paused the pause popup answers the key (it resumes), so it is left to it.
        var preLaunch = preGameMenu?.Active == true;
        if ((preLaunch || GameStateManager.Instance?.GetPauseState() != true) && ConsumeBackKey())
        {
            if (preLaunch)
            {
                BackButtonHandler();
            }
            else
            {
                PauseButtonHandler();
            }
        }
        else if (!preLaunch && GameStateManager.Instance?.GetPauseState() != true && ConsumePauseKey())
        {
            PauseButtonHandler();
        }

        if (preGameMenu?.Active == true && tapToPowerButton?.Active == true)
        {
            instructionText?.SetActive(LaunchTapTaken());
        }

        if (_earlyTapLeft > 0f)
        {
            _earlyTapLeft -= Time.UnscaledDeltaTime;
            earlyTapText?.SetActive(_earlyTapLeft > 0f && instructionText?.Active != true);
        }

        // The hand's launch can land a frame after the tap, the cannon's when it fires; the flight group follows it.
        if (Cannon() is { canShowGameUi: true } cannon)
        {
            cannon.canShowGameUi = false;
            ShowGamePlayMenu(true);
            tapToPowerButton?.SetActive(false);
            instructionText?.SetActive(false);
        }
        else if (preGameMenu?.Active == true && Hand()?.PlayerLaunched() == true)
        {
            ShowGamePlayMenu(true);
            tapToPowerButton?.SetActive(false);
            instructionText?.SetActive(false);
        }
    }

    private static CannonManager? Cannon() => ReferenceManager.instance?.GetCannonManager();

    private static ArtistHandManager? Hand() => ReferenceManager.instance?.GetArtistHandManager();

    private static void SetImageColor(UiImage? image, UiColor color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }

    private void OnAppPaused(bool paused)
    {
        if (paused && FlightGroupShown && GameStateManager.Instance?.GetPauseState() != true)
        {
            PauseButtonHandler();
        }
    }
}
