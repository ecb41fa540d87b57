using System.Globalization;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>
/// The screen between rounds: coin and donut counters, the upgrade panel, the character, quest, settings
/// and upgrades-info buttons with their marks, and the play area whose tap starts a round. Opening it
/// raises the popups that belong to the start of a visit.
/// </summary>
public sealed class MainMenuUI : BaseUI
{
    public const string canShowChaarcterExclaimationPP = "canShowChaarcterExclaimation";
    public const string canShowQuestExclaimationPP = "canShowQuestExclaimation";

    public IUpgradePanel? upgradesPanel;

    /// <summary>Where the upgrade panel's view goes on the menu.</summary>
    public UiElement? upgradePanelSlot;
    public UiLabel? coinsText;
    public UiLabel? gemsText;
    public UiElement? chaarcterExclaimationMark;
    public UiElement? questExclaimationMark;
    public UiElement? questButton;

    /// <summary>The "TAP TO START" call: up only once the artist has drawn Bardos and a tap starts the round.</summary>
    public UiElement? tapToStartText;

    private int _shownCoins = -1;
    private bool _startTapKept;
    private int _shownDonuts = -1;
    private float _wiggleTime;
    private bool _wiggling;

    private static GameStateManager? State => GameStateManager.Instance;

    private static bool TutorialComplete => !TutorialManager.IsTutorialRunning;

    /// <summary>Whether the quest button is wiggling (the quest mark is up).</summary>
    public bool QuestWiggling => _wiggling;

    public override void Init()
    {
        var store = GameServices.Store;
        if (!store.HasKey(canShowChaarcterExclaimationPP))
        {
            store.SetInt(canShowChaarcterExclaimationPP, 0);
        }

        if (!store.HasKey(canShowQuestExclaimationPP))
        {
            store.SetInt(canShowQuestExclaimationPP, 0);
        }

        base.Init();
    }

    public override void Enable()
    {
        base.Enable();
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        var controller = uIController;
        if (TutorialComplete)
        {
            controller?.ShowLaunchMenu(ScreenType.FadeIn);
        }

        var state = State;
        DecideCannonRound(state, controller);
        AudioManager.instance?.PlaySoundEffect("TransitionToMainMenu");
        upgradesPanel?.Init(true);

        var characters = TuningDataManager.CharactersData;
        if (characters is { isSneakyFoxPreview: true })
        {
            characters.SneakyFoxTried();
            controller?.ShowMenu(ScreenType.UnlockSnreakyFox);
        }
        else if (state?.character is { } met && met.GetCharacterStatus() == CharacterStatus.Discovered)
        {
            controller?.DisableCannonPopup();
            ShowNewCharacterPopup();
        }

        if (controller is { mainMenuShown: false } && TutorialComplete)
        {
            var launch = state?.launchManager;
            var n = launch?.launchCount ?? 0;
            if (n > 1 && (n == 5 || (n - 5) % 10 == 0))
            {
                ShowRateUs();
            }

            if (n > 1 && (n == 4 || (n - 4) % 10 == 0) && characters?.CheckIfSneakyFoxBought() != true)
            {
                ShowTrySneakyFoxPopup();
            }

            controller.mainMenuShown = true;
        }

        state?.FetchPlayerQuests();
        _startTapKept = false;
        _shownCoins = -1;
        _shownDonuts = -1;
        Update();
    }

    // The round's launcher: the chance draw once a round after the cannon introduction, the offer popup while
    // the introduction runs, and the first cannon round of a player who had passed round 4 before the cannon.
    private static void DecideCannonRound(GameStateManager? state, UIController? controller)
    {
        if (state is null)
        {
            return;
        }

        var rounds = state.launchManager?.validRounds ?? 0;
        var stage = CannonTutorialManager.CurrentStage;
        var introductionDone = stage == CannonTutorialStage.cannonTutorialComplete;
        if (rounds > CannonSettings.FirstCannonRound && GameStateManager.cannonSkipRound + 1 < rounds
            && !state.CheckForNormalLaunch() && !state.CheckForCannon() && introductionDone)
        {
            ReferenceManager.instance?.GetCameraManagerRef()?.CheckCannonFrequency();
        }

        if (stage > CannonTutorialStage.cannonStartStage && !introductionDone)
        {
            controller?.ShowMenu(ScreenType.CannonPopup);
        }

        if (rounds > CannonSettings.FirstCannonRound && state.GetCountForExistingUsers() == 1 && !introductionDone)
        {
            state.SetCannonStatus(true);
        }
    }

    protected override void Update()
    {
        var state = State;
        var coins = state?.GetCurrentCoins() ?? 0;
        var donuts = state?.GetCurrentDoughNuts() ?? 0;
        if (coinsText is not null && coins != _shownCoins)
        {
            _shownCoins = coins;
            coinsText.Text = coins.ToString(CultureInfo.InvariantCulture);
        }

        if (gemsText is not null && donuts != _shownDonuts)
        {
            _shownDonuts = donuts;
            gemsText.Text = donuts.ToString(CultureInfo.InvariantCulture);
        }

        var store = GameServices.Store;
        var characterMark = store.GetInt(canShowChaarcterExclaimationPP) == 0
            || TuningDataManager.CharactersData?.CanBuyCharacter() == true
            || CannonPoster.CanBuyPack(donuts);
        chaarcterExclaimationMark?.SetActive(characterMark);

        var questDone = state?.questManager?.CheckIfQuestComplete() == true;
        if (store.GetInt(canShowQuestExclaimationPP) != 0 && !questDone)
        {
            questExclaimationMark?.SetActive(false);
            _wiggling = false;
            if (questButton is not null)
            {
                questButton.Rotation = 0f;
            }
        }
        else
        {
            questExclaimationMark?.SetActive(true);
            _wiggling = true;
            Wiggle();
        }

        if (OfflineProgress.isPopupAppear)
        {
            ShowOfflinePopup();
            OfflineProgress.isPopupAppear = false;
        }

        UpdateTapToStart();
    }

    /// <summary>Whether a tap on the play area came while Bardos was still being drawn and waits to start the round.</summary>
    public bool StartTapKept => _startTapKept;

    // The call shows only when a tap would be taken; a tap that came during the drawing starts the round
    // as soon as the drawing is done, unless a popup has been opened over the menu since.
    private void UpdateTapToStart()
    {
        var drawn = ReferenceManager.instance?.GetArtistHandManager()?.DrawingAnimationCompleted() == true;
        tapToStartText?.SetActive(drawn);
        if (_startTapKept && uIController?.currentMenus.Exists(m => m != this && m.IsPopup && m.Type != ScreenType.FadeIn) == true)
        {
            _startTapKept = false;
        }

        if (drawn && _startTapKept)
        {
            TapToStartHandler();
        }
    }

    /// <summary>The play area: starts the round once the artist has drawn the character.</summary>
    public void TapToStartHandler()
    {
        var references = ReferenceManager.instance;
        var hand = references?.GetArtistHandManager();
        if (hand is null || !hand.DrawingAnimationCompleted())
        {
            // One tap is remembered: the round starts the moment the drawing is done.
            _startTapKept = hand is not null;
            return;
        }

        _startTapKept = false;
        var state = State;
        if (state?.launchManager?.validRounds == CannonSettings.FirstCannonRound)
        {
            state.SetCannonStatus(true);
        }

        references?.GetCameraManagerRef()?.ManageZoom(true, false);
        if (state is not null)
        {
            state.character = TuningDataManager.CharactersData?.GetNextCharacterToDiscover();
            state.isAllAfforded = false;
            state.resetFreeUpgradeButtonStatus = true;
        }

        var controller = uIController;
        controller?.ShowMenu(ScreenType.InGame);
        controller?.DisableMainMenu();
    }

    public void ShowCharacterPopup()
    {
        if (TutorialComplete && GameServices.Store.GetInt(canShowChaarcterExclaimationPP) == 0)
        {
            GameServices.Store.SetInt(canShowChaarcterExclaimationPP, 1);
        }

        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        uIController?.ShowMenu(ScreenType.CharacterSelect);
    }

    public void ShowQuestPopup()
    {
        if (TutorialComplete && GameServices.Store.GetInt(canShowQuestExclaimationPP) == 0)
        {
            GameServices.Store.SetInt(canShowQuestExclaimationPP, 1);
        }

        QuestTracker.LogCustomAnalytics("QuestsIconTaps");
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        uIController?.ShowMenu(ScreenType.Quest);
    }

    public void ShowSettingsPopup()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        uIController?.ShowMenu(ScreenType.Settings);
    }

    public void UpgradesInfoButtonCallBack() => uIController?.ShowMenu(ScreenType.UpgradesInfoPopup);

    public void ShowNewCharacterPopup() => uIController?.ShowMenu(ScreenType.NewCharacterPopup);

    public void ShowRateUs() => uIController?.ShowLaunchMenu(ScreenType.RateUsPopup);

    public void ShowTrySneakyFoxPopup() => uIController?.ShowLaunchMenu(ScreenType.TrySneakyFox);

    public void ShowOfflinePopup() => uIController?.ShowLaunchMenu(ScreenType.OfflineEarningPopup);

    public void UpdateUpgradePanel() => upgradesPanel?.Init(false);

    /// <summary>Debug: a pile of coins.</summary>
    public void CoinsCheat()
    {
        State?.AddCoins(100000);
        UpdateUpgradePanel();
    }

    /// <summary>Debug: a pile of donuts.</summary>
    public void DonutsCheat() => State?.AddDoughNuts(60);

    // The quest button's wiggle: a quick shake, then a rest, on real time so it runs under popups too.
    private void Wiggle()
    {
        if (questButton is null)
        {
            return;
        }

        _wiggleTime = (_wiggleTime + Time.UnscaledDeltaTime) % 2f;
        questButton.Rotation = _wiggleTime < 0.6f ? 12f * MathF.Sin(_wiggleTime * MathF.PI * 5f) * (1f - (_wiggleTime / 0.6f)) : 0f;
    }
}
