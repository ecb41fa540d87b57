using Bardos.Engine.Input;
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Services;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>
/// A scripted player for whole rounds through the real screens: it crosses the comic, the splash and the
/// consent, taps to start, launches, dives once or twice, taps the life map, claims the reward (with a video
/// every other round when one is loaded), eats a treasure cake and takes what it holds, comes back to the menu
/// and now and then buys an affordable upgrade. On a fresh save it first plays the guided tutorial: the three
/// guided launches, the bounce lesson, the upgrade lesson and the first character; the rounds it counts are the
/// normal rounds after it. It presses the screens' own buttons, so every callback and transition runs as for a
/// player; a video break that has earned its reward is closed with its close button, as a player taps the X.
/// <see cref="Failed"/> is set when anything throws, the tutorial does not finish in time or a round does not
/// return to the menu in time.
/// </summary>
public sealed class AutoplayDriver : Component
{
    /// <summary>Seconds (real time) an action waits after the previous one, so every screen is seen.</summary>
    public const float ActionGap = 0.35f;

    /// <summary>Seconds (real time) the raised cannon's tutorial hand shows before the firing tap.</summary>
    public const float CannonTapReaction = 1f;

    private readonly List<string> _log = [];
    private float _cooldown;
    private float _roundClock;
    private int _roundsStarted;
    private int _roundsSeen;
    private int _divesThisRound;
    private float _flightClock;
    private bool _menuSeenThisRound;
    private float _tutorialClock;
    private int _tutorialLaunches;
    private bool _videoRewarded;
    private bool _wantPack;
    private bool _cannonHandSeen;
    private Action? _onVideoRewarded;

    /// <summary>The close button of the full-screen video break (the desktop's rewarded video).</summary>
    public const string VideoCloseButtonName = "CloseVideo";

    /// <summary>Rounds to play; the driver finishes when the menu shows after the last one.</summary>
    public int Rounds { get; set; } = 3;

    /// <summary>Longest a round may take from tap to start back to the menu (real seconds).</summary>
    public float RoundTimeLimit { get; set; } = 240f;

    /// <summary>Longest the guided tutorial may take from the first start to its completion (real seconds).</summary>
    public float TutorialTimeLimit { get; set; } = 600f;

    /// <summary>Guided launches flown before the tutorial was complete.</summary>
    public int TutorialLaunches => _tutorialLaunches;

    public int RoundsCompleted => _roundsSeen;

    public bool Finished { get; private set; }

    public string? Failed { get; private set; }

    /// <summary>Asks the app to quit once the rounds are played or a failure is found (the desktop's --autoplay).</summary>
    public bool QuitWhenDone { get; set; }

    /// <summary>What the player did, one line per action.</summary>
    public IReadOnlyList<string> Actions => _log;

    /// <summary>Adds the driver to a run: it survives level reloads.</summary>
    public static AutoplayDriver Attach(int rounds)
    {
        var holder = new GameObject("Autoplay");
        GameObject.DontDestroyOnLoad(holder);
        var driver = holder.AddComponent<AutoplayDriver>();
        driver.Rounds = rounds;
        return driver;
    }

    public override int UpdateOrder => 100;

    protected override void Update()
    {
        if (Finished || Failed is not null)
        {
            return;
        }

        try
        {
            Step(Time.UnscaledDeltaTime);
        }
        catch (Exception ex)
        {
            Fail("the scripted player hit an error: " + ex);
        }
    }

    private void Step(float dt)
    {
        if (TutorialManager.IsTutorialRunning)
        {
            _tutorialClock += dt;
            if (_tutorialClock > TutorialTimeLimit)
            {
                Fail($"the tutorial did not reach TutorialComplete within {TutorialTimeLimit:0} s (stuck at stage {TutorialManager.CurrentStage()})");
                return;
            }
        }

        if (_roundsStarted > _roundsSeen)
        {
            _roundClock += dt;
            if (_roundClock > RoundTimeLimit)
            {
                Fail($"round {_roundsStarted} did not come back to the main menu within {RoundTimeLimit:0} s");
                return;
            }
        }

        _cooldown -= dt;
        var controller = UIController.Instance;
        if (controller is null)
        {
            return;
        }

        // The flight's dives do not wait for the cooldown: they are timed by the flight itself.
        if (controller.IsOpen(ScreenType.InGame) && PlayerStatesManager.currentPlayerState is CurrentPlayerState.FLIGHT_STATE)
        {
            _flightClock += dt;
            if (_divesThisRound < 2 && _flightClock > 1.2f + (_divesThisRound * 1.5f))
            {
                _divesThisRound++;
                Act("dive");
                ReferenceManager.instance?.GetInputManager()?.InvokeInputActions();
            }
        }

        if (_cooldown > 0f)
        {
            return;
        }

        // A video break covers every screen: wait for its reward, then tap its X.
        if (TopVideoCloseButton() is { } close)
        {
            if (_videoRewarded)
            {
                _videoRewarded = false;
                Act("close the video break");
                close.Click();
            }

            return;
        }

        if (MapUI.Current is { CanContinue: true } map)
        {
            Act("tap the life map");
            map.MapScreenPressed();
            return;
        }

        var top = controller.TopMenu;
        switch (top)
        {
            case ComicScreen comic when comic.tapToContinueBtn?.ActiveInHierarchy == true:
                Act("turn the comic's page");
                Press(comic.tapToContinueBtn);
                return;
            case PersonalizedAdsPopup consent:
                Act("agree to personalised ads");
                consent.AgreeBtn();
                return;
            case OfflinePopupUI offline:
                Act("claim the offline coins");
                offline.OnclickReward();
                return;
            case RateUsPopup rate:
                Act("close the rate-us offer");
                rate.HidePopup();
                return;
            case NoAdsAvailablePopup warning:
                Act("close the warning");
                warning.HidePopup();
                return;
            case CharacterSelectUI characters:
                AtCharacterScreen(characters);
                return;
            case NewCharacterPopup newCharacter:
                Act("meet the new character");
                newCharacter.GoToCharacterPopupBtn();
                return;
            case TrySneakyFoxPopup tryFox:
                Act("close the sneaky fox's offer");
                tryFox.HidePopup();
                return;
            case UnlockSneakyFoxPopup unlockFox:
                Act("close the sneaky fox's invitation");
                unlockFox.HidePopup();
                return;
            case TreasurePopupUI treasure when treasure.IsShown:
                EatTheCake(treasure);
                return;
            case CannonIAP offer:
                Act("take the cannon offer");
                offer.ClosePopup();
                return;
            case ComingSoonPopup soon:
                Act("close the " + soon.Type + " place");
                soon.HidePopup();
                return;
            case RewardPopupUI reward when reward.IsShown && !reward.Paid:
                ClaimReward(reward);
                return;
            case TutorialScreen tutorial:
                AtTutorial(tutorial);
                return;
            case MainMenuUI menu when controller.currentMenus.Count == 1:
                AtMenu(menu);
                return;
            case InGameUI inGame:
                AtLaunch(inGame);
                return;
            default:
                return;
        }
    }

    // The tutorial's first-character step takes its character; otherwise the screen is only looked at.
    private void AtCharacterScreen(CharacterSelectUI screen)
    {
        if (screen.cannonTabPointer.Active)
        {
            Act("open the cannon tab");
            Press(screen.cannonTab);
            return;
        }

        if (screen.cannonPosters is [{ OffersFreePack: true, getButton.Interactable: true } free, ..] && screen.cannonList.Active)
        {
            Act("take the free cannon pack");
            free.GetCannonPowerupButton();
            return;
        }

        if (_wantPack && screen.closeButton.Interactable)
        {
            if (!screen.cannonList.Active && screen.cannonTab.Interactable)
            {
                Act("open the cannon tab to buy a pack");
                Press(screen.cannonTab);
                return;
            }

            _wantPack = false;
            if (screen.cannonPosters is [{ OffersFreePack: false, ButtonLook: CannonPoster.AffordableLook } pack, ..])
            {
                Act("buy a pack of cannon charges");
                pack.GetCannonPowerupButton();
                return;
            }
        }

        if (!screen.closeButton.Interactable)
        {
            var first = screen.posters.Find(p => p.myCharacter?.GetName() == Characters.CharactersData.BabyBardosName);
            Act("take the first character");
            first?.CharacterSelectButtonCallback();
            return;
        }

        Act("close the character screen");
        screen.HidePopup();
    }

    // The guided rounds: tap through the bounce lesson, buy the lesson's upgrade, tap to start, launch.
    private void AtTutorial(TutorialScreen tutorial)
    {
        switch (GuidedRound.NextMove(tutorial))
        {
            case GuidedRoundMove.TapThroughBounceLesson:
                Act("tap through the bounce lesson");
                GuidedRound.TapThroughBounceLesson();
                return;
            case GuidedRoundMove.BuyLessonUpgrade:
                Act("buy the lesson's launch-force upgrade");
                GuidedRound.BuyLessonUpgrade(tutorial);
                return;
            case GuidedRoundMove.TapToStart:
                Act("tap to start a guided round");
                GuidedRound.TapToStart(tutorial);
                return;
            case GuidedRoundMove.Launch:
                _tutorialLaunches++;
                Act($"guided launch {_tutorialLaunches} (stage {TutorialManager.CurrentStage()})");
                tutorial.LaunchFromStandingState();
                return;
            default:
                return;
        }
    }

    private void AtMenu(MainMenuUI menu)
    {
        if (!_menuSeenThisRound)
        {
            _menuSeenThisRound = true;
            if (_roundsStarted > _roundsSeen)
            {
                _roundsSeen = _roundsStarted;
                Act($"back at the menu after round {_roundsSeen}");
                if (_roundsSeen >= Rounds)
                {
                    Finished = true;
                    Log.Info($"autoplay: played {_roundsSeen} rounds");
                    if (QuitWhenDone)
                    {
                        GameServices.App?.Quit();
                    }

                    return;
                }
            }

            if (_roundsSeen % 2 == 1)
            {
                BuyAnUpgrade(menu);
            }

            if (CannonPoster.CanBuyPack(GameStateManager.Instance?.GetCurrentDoughNuts() ?? 0))
            {
                _wantPack = true;
                Act("go to buy a pack of cannon charges");
                menu.ShowCharacterPopup();
                return;
            }
        }

        var hand = GamePlayManager.instance?.artistHandManager;
        if (hand is null || !hand.DrawingAnimationCompleted())
        {
            return;
        }

        _roundsStarted = _roundsSeen + 1;
        _roundClock = 0f;
        _divesThisRound = 0;
        _flightClock = 0f;
        _cannonHandSeen = false;
        _menuSeenThisRound = false;
        Act($"tap to start round {_roundsStarted}");
        Press(menu.View.FindChild("PlayArea"));
    }

    private void AtLaunch(InGameUI inGame)
    {
        if (inGame.FlightGroupShown || !GameSharedData.cameraZoomedOut || PlayerStatesManager.currentPlayerState != CurrentPlayerState.STANDING_STATE)
        {
            return;
        }

        // Now and then a charge is spent on the round: the cannon rolls in instead of the hand.
        if (!CannonManager.IsCannonLaunch() && inGame.cannonIcon?.ActiveInHierarchy == true && CannonPoster.ReadAmount() > 0 && _roundsStarted % 3 == 0)
        {
            Act($"fire a cannon charge ({CannonPoster.ReadAmount()} owned)");
            inGame.CannonButton();
            return;
        }

        if (CannonManager.IsCannonLaunch())
        {
            if (ReferenceManager.instance?.GetCannonManager() is { checkForTaps: true })
            {
                // A player sees the hand ask for the tap before tapping.
                if (!_cannonHandSeen)
                {
                    _cannonHandSeen = true;
                    _cooldown = CannonTapReaction;
                    return;
                }

                _cannonHandSeen = false;
                Act("fire the cannon");
                Press(inGame.tapToPowerButton);
            }

            return;
        }

        Act("launch");
        Press(inGame.tapToPowerButton);
    }

    private void ClaimReward(RewardPopupUI reward)
    {
        var video = _roundsSeen % 2 == 1 && AdsManager.instance?.IsAdLoaded(AdsManager.RewardedVideo) == true;
        Act(video ? "claim the reward with a video" : "claim the reward");
        if (video)
        {
            // The break says when the reward is earned; the player then taps its X.
            _onVideoRewarded ??= () => _videoRewarded = true;
            if (!GameServices.Ads.Rewarded.Contains(_onVideoRewarded))
            {
                GameServices.Ads.Rewarded.Add(_onVideoRewarded);
            }

            reward.VideoBtn();
        }
        else
        {
            reward.RewardBtn();
        }
    }

    // A bite a step until the reward shows, then the free claim, or the video one every other round when a video is ready.
    private void EatTheCake(TreasurePopupUI treasure)
    {
        switch (TreasureCake.NextMove(treasure))
        {
            case TreasureCakeMove.Bite:
                Act("take a bite of the cake");
                Press(treasure.tapBtn!);
                return;
            case TreasureCakeMove.None:
                return;
        }

        var video = _roundsSeen % 2 == 1 && AdsManager.instance?.IsAdLoaded(AdsManager.RewardedVideo) == true;
        Act((video ? "claim the treasure's " : "take the treasure's ") + treasure.types + (video ? " with a video" : ""));
        treasure.ClaimRevealed(video);
    }

    // The upgrade panel's own buttons when it has some to offer (its cards are chunky buttons; a tappable one is an
    // affordable level or its free-video offer); otherwise the cheapest affordable level is bought the way the panel would.
    private void BuyAnUpgrade(MainMenuUI menu)
    {
        if (menu.upgradePanelSlot is { } slot && UiButtonSearch.FirstTappable<ChunkyButton>(slot) is { } button)
        {
            Act("buy an upgrade: " + button.Name);
            button.Click();
            return;
        }

        var state = GameStateManager.Instance;
        var tuning = TuningDataManager.upgradesManager;
        if (state is null || tuning is null)
        {
            return;
        }

        var best = (Key: "", Cost: int.MaxValue);
        foreach (var key in GameStateManager.UpgradeLevelKeys)
        {
            var level = Math.Max(1, GameServices.Store.GetInt(key));
            var cost = key switch
            {
                PlayerController.LevelLaunchForcePP => tuning.GetLaunchCostForLevel(level),
                PlayerController.LevelBouncePP => tuning.GetBounceCostForLevel(level),
                PlayerController.LevelMaxSpeedPP => tuning.GetMaxSpeedCostForLevel(level),
                _ => tuning.GetToughnessCostForLevel(level),
            };
            if (cost > 0 && cost < best.Cost)
            {
                best = (key, cost);
            }
        }

        if (best.Key.Length == 0 || !state.CanAffordWithCoins(best.Cost))
        {
            return;
        }

        Act($"buy an upgrade: {best.Key} for {best.Cost}");
        state.AddCoins(-best.Cost);
        state.SavePlayerPref(best.Key, Math.Max(1, GameServices.Store.GetInt(best.Key)) + 1);
        ReferenceManager.instance?.GetPlayerController()?.UpdatePlayerStats();
        UIController.Instance?.UpdateUpgradePanel();
    }

    protected override void OnDestroy()
    {
        if (_onVideoRewarded is not null)
        {
            GameServices.Ads?.Rewarded.Remove(_onVideoRewarded);
        }
    }

    // The break lies over every screen: the canvas's last child.
    private static UiButton? TopVideoCloseButton()
    {
        var layers = UiSystem.Root.Canvas.Children;
        return layers.Count > 0 && layers[^1].FindChild(VideoCloseButtonName) is UiButton { ActiveInHierarchy: true } close ? close : null;
    }

    private void Press(UiElement? element)
    {
        if (element is UiButton button)
        {
            button.Click();
        }
    }

    private void Act(string what)
    {
        _cooldown = ActionGap;
        _log.Add(what);
        Log.Info("autoplay: " + what);
    }

    private void Fail(string why)
    {
        Failed = why;
        Log.Error("autoplay: " + why);
        if (QuitWhenDone)
        {
            GameServices.App?.Quit();
        }
    }
}
