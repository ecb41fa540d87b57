using Bardos.Engine.Input;
using Bardos.Engine.Objects;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>
/// Owns every screen: opens and closes them by type, keeps the list of what is open (last = top),
/// answers the back key on the bare main menu, shows the warning popup and runs the screens that follow
/// the end of a round. Lives on the "MenuManager" object, which survives level reloads with the screens
/// under it; a second controller made by a reload removes itself.
/// </summary>
/// <remarks>
/// Open: a non-popup first closes the topmost open screen (only that one); the screen is appended to the
/// open list even when it is already there. Close: nothing when the screen is not shown; otherwise it is
/// hidden and its first entry leaves the list.
/// </remarks>
public sealed class UIController : Component
{
    public const string MenuManagerName = "MenuManager";

    public static UIController? Instance;

    /// <summary>Every registered screen in ascending type order (the life map is not one).</summary>
    public readonly List<BaseUI> allMenus = [];

    /// <summary>The open screens in the order they were opened; the last is on top.</summary>
    public readonly List<BaseUI> currentMenus = [];

    /// <summary>Launch popups waiting to be shown again; nothing in the game adds to it.</summary>
    public readonly List<BaseUI> launchPopups = [];

    /// <summary>Makes a new life map (in the play level, so the reload removes it).</summary>
    public Func<GameObject>? mapScreenTemplate;

    public string warningHeading = "";
    public string warningText = "";
    public bool mainMenuShown;

    /// <summary>The frame whose back-key press has been answered (see <see cref="BaseUI.ConsumeBackKey"/>).</summary>
    internal static int BackKeyTakenFrame { get; set; } = -1;

    /// <summary>Runs before the screens, so the back key is judged on what was open when the frame began.</summary>
    public override int UpdateOrder => -100;

    /// <summary>The main menu: position 1 of the list.</summary>
    public BaseUI? MainMenu => allMenus.Count > 1 ? allMenus[1] : null;

    /// <summary>The in-game screen: position 2.</summary>
    public BaseUI? InGame => allMenus.Count > 2 ? allMenus[2] : null;

    /// <summary>The top of the open screens, or null.</summary>
    public BaseUI? TopMenu => currentMenus.Count > 0 ? currentMenus[^1] : null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        GameObject.DontDestroyOnLoad(GameObject);
        foreach (var menu in allMenus)
        {
            menu.Init();
            menu.Disable();
        }

        Instance = this;
        mainMenuShown = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (Input.BackKeyDown && currentMenus.Count == 1 && currentMenus[0] == MainMenu && BaseUI.ConsumeBackKey())
        {
            ShowMenu(ScreenType.QuitPopup);
        }
    }

    /// <summary>Registers a screen (the layout calls it in type order) and hides it.</summary>
    public void AddMenuToAllMenus(BaseUI menu)
    {
        allMenus.Add(menu);
        menu.Disable();
    }

    /// <summary>Opens every registered screen of this type.</summary>
    public void ShowMenu(ScreenType type)
    {
        foreach (var menu in allMenus)
        {
            if (menu.Type != type)
            {
                continue;
            }

            if (!menu.IsPopup && currentMenus.Count > 0)
            {
                DisableMenu(currentMenus[^1]);
            }

            currentMenus.Add(menu);
            menu.Enable();
        }
    }

    /// <summary>The same as <see cref="ShowMenu"/>; the main menu raises its start-of-visit popups with it.</summary>
    public void ShowLaunchMenu(ScreenType type) => ShowMenu(type);

    public void DisableMenu(BaseUI menu)
    {
        if (!menu.IsShown)
        {
            return;
        }

        menu.Disable();
        if (menu.IsLaunchPopup)
        {
            launchPopups.Remove(menu);
            if (launchPopups.Count > 0)
            {
                ShowMenu(launchPopups[^1].Type);
            }
        }

        currentMenus.Remove(menu);
    }

    /// <summary>Whether a screen of this type is open.</summary>
    public bool IsOpen(ScreenType type) => currentMenus.Exists(m => m.Type == type && m.IsShown);

    /// <summary>The first registered screen of this type, if any.</summary>
    public T? GetMenu<T>()
        where T : BaseUI => allMenus.OfType<T>().FirstOrDefault();

    /// <summary>The end of a round, 0.5 s after the camera has zoomed back in: tutorial bookkeeping, then the life map.</summary>
    public void GameOver()
    {
        var state = GameStateManager.Instance;
        var stage = TutorialManager.CurrentStage();
        if (stage != TutorialStage.TutorialComplete && state is not null)
        {
            switch (stage)
            {
                case TutorialStage.GameplayFirstLaunch:
                    state.SetCurrentRounds(1);
                    break;
                case TutorialStage.GamePlaySecondLaunch:
                    state.SetCurrentRounds(2);
                    if (GamePlayManager.instance is { } play && play.GetTraveledDistance() < RewardSettings.SecondTutorialFlightMinDays)
                    {
                        play.SetPlayerTraveledDistance(RewardSettings.SecondTutorialFlightMinDays);
                        state.character?.SetCurrentStatus(CharacterStatus.Discovered);
                    }

                    break;
                case TutorialStage.GameplayThirdLaunch:
                    state.SetCurrentRounds(3);
                    break;
                default:
                    break;
            }
        }

        ShowMap();
    }

    /// <summary>Closes the in-game screen, settles quests and discoveries and makes the life map.</summary>
    public void ShowMap()
    {
        if (InGame is { } inGame)
        {
            DisableMenu(inGame);
        }

        QuestTracker.instance?.UpdateQuestProgress();
        if (ReferenceManager.instance?.GetPlayerSelectionManager() is { } selection && !selection.AllCharactersAreUnlocked())
        {
            selection.UpdateCharacterUnlockStatus();
        }

        mapScreenTemplate?.Invoke();
    }

    public void ShowRewards() => ShowMenu(ScreenType.RewardPopup);

    public void OpenChest() => ShowMenu(ScreenType.TreasurePopup);

    public void ShowComic() => ShowMenu(ScreenType.ComicPopup);

    public void DisableMainMenu()
    {
        if (MainMenu is { } menu)
        {
            DisableMenu(menu);
        }
    }

    public void DisableCannonPopup()
    {
        if (allMenus.Count > 0)
        {
            DisableMenu(allMenus[^1]);
        }
    }

    /// <summary>Refreshes the main menu's upgrade panel (levels, costs, coins) without a new free-video offer.</summary>
    public void UpdateUpgradePanel() => (MainMenu as MainMenuUI)?.UpdateUpgradePanel();

    public void ShowWarningPopup(string header, string description)
    {
        warningHeading = header;
        warningText = description;
        ShowMenu(ScreenType.NoAdsAvailablePopup);
    }

    /// <summary>The screen after a round or after backing out of the launch view.</summary>
    public void ShowMenuAfterRound()
    {
        if (TutorialManager.IsTutorialRunning)
        {
            ShowMenu(ScreenType.TutorialScreen);
            return;
        }

        ShowMenu(ScreenType.MainMenu);
        if (GameStateManager.isPowerupEnded)
        {
            ShowMenu(ScreenType.CharacterSelect);
        }
    }
}
