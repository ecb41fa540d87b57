/*
 * Plays rounds through the game's own screens. After each frame AfterFrame settles the wallet,
 * lets Fly decide on dives, and passes the top screen to the method that answers it. A normal
 * round runs from menu to launch, flight, reward, perhaps treasure, and back to the menu for
 * quests and spending; FinishRound then queues its tally in Finished. The open tally is _round,
 * and _phase decides which of its coin fields a wallet change goes to. Attach must be called after
 * boot, or contacts go uncounted.
 */
using Bardos.Engine.Input;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Screens;
using Bardos.Game.Services;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Simulation;

/// <summary>
/// A player for the simulator: after every frame it looks at the top screen and does at once what a
/// player would do there, through the screens' own buttons and callbacks, so the game's economy pays as
/// for a player: the guided tutorial, the launch tap when the hand is at the grade the policy wants, the
/// policy's dives, the life map, the reward (by video when the ads policy says so), the treasure, the
/// daily quests claimed when done, and the upgrade panel's purchases. Every coin the wallet gains or
/// loses is put down to the phase of the round it happened in.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>
    /// Where a wallet change is booked: Flight, Reward, Treasure and Quests have a tally field
    /// each, while Menu and Spending both go to CoinsSpent.
    /// </summary>
    private enum Phase
    {
        Menu,
        Flight,
        Reward,
        Treasure,
        Quests,
        Spending,
    }

    private readonly PlayerPolicy _policy;
    private readonly AdsPolicy _ads;
    private readonly IRandomSource _random;
    private readonly float _flightCapSeconds;
    private readonly Action _contact;
    private Phase _phase = Phase.Menu;
    /// <summary>
    /// The balance at the last Settle; the difference from the next reading is what gets booked.
    /// </summary>
    private int _lastCoins;
    private RoundTally? _round;
    private LaunchPerfection _wanted = LaunchPerfection.PERFECT;
    /// <summary>
    /// Set when the reward popup is first answered. It marks the round as ready to hand over and
    /// keeps its figures from being read twice.
    /// </summary>
    private bool _rewardSeen;
    /// <summary>
    /// Limits the quest check and the spending to one pass; ClaimQuests clears it to get another,
    /// and NewTally clears it for the next round.
    /// </summary>
    private bool _menuDone;
    private bool _dived;
    private float _lastVy;
    /// <summary>
    /// The point on the round's FlightSeconds clock when the next random dive is due.
    /// </summary>
    private float _nextRandomDive;

    public ScriptedPlayer(PlayerPolicy policy, AdsPolicy ads, IRandomSource random, float flightCapSeconds)
    {
        _policy = policy;
        _ads = ads;
        _random = random;
        _flightCapSeconds = flightCapSeconds;
        _contact = CountContact;
    }

    /// <summary>Rounds finished since the last look: paid, back at the menu, quests claimed and coins spent.</summary>
    public Queue<RoundTally> Finished { get; } = new();

    /// <summary>Whether the player may start another round from the menu.</summary>
    public bool MayStartRound { get; set; } = true;

    /// <summary>The round under way, if any.</summary>
    public RoundTally? Current => _round;

    /// <summary>
    /// Whether the next frame must be a game frame of 1/60 s: from the launch screen (the hand's swing is
    /// graded by where it is at the tap) to the end of the flight.
    /// </summary>
    public bool NeedsFineFrames =>
        PlayerStatesManager.currentPlayerState is CurrentPlayerState.LAUNCH_STATE or CurrentPlayerState.FLIGHT_STATE
        || (UIController.Instance?.TopMenu is InGameUI or TutorialScreen && GameSharedData.cameraZoomedOut);

    /// <summary>Hooks the player to the flight's contacts; call once the game has booted.</summary>
    public void Attach() => PlayerMovementHandler.bouncePlayer_Action.Add(_contact);

    /// <summary>Called after every frame.</summary>
    public void AfterFrame(double frameSeconds)
    {
        // Settling first books what the last frame paid under the phase that was running, before
        // anything below changes it.
        Settle();
        var controller = UIController.Instance;
        if (controller is null)
        {
            return;
        }

        // The launch state adds to the flight's seconds too, though Fly acts only once the
        // character moves. There is no return here, so the top screen is still handled in this
        // call.
        if (_round is not null && PlayerStatesManager.currentPlayerState is CurrentPlayerState.FLIGHT_STATE or CurrentPlayerState.LAUNCH_STATE)
        {
            _round.FlightSeconds += frameSeconds;
            Fly();
        }

        if (MapUI.Current is { CanContinue: true } map)
        {
            map.MapScreenPressed();
            return;
        }

        var top = controller.TopMenu;
        // The treasure phase lasts while its popup is on top. Enter settles before it switches, so
        // coins paid as the popup closed still count as treasure.
        if (_phase == Phase.Treasure && top?.Type != ScreenType.TreasurePopup)
        {
            Enter(Phase.Menu);
        }

        // One screen gets one answer per call. The general popup case must stay behind the named
        // screens, or it would close ones that need an answer. It leaves out a reward popup that
        // is already paid, so the player just waits for that one to go.
        switch (top)
        {
            case ComicScreen comic when comic.tapToContinueBtn?.ActiveInHierarchy == true:
                Press(comic.tapToContinueBtn);
                return;
            case PersonalizedAdsPopup consent:
                consent.AgreeBtn();
                return;
            case OfflinePopupUI offline:
                offline.OnclickReward();
                return;
            case CharacterSelectUI characters:
                AtCharacterScreen(characters);
                return;
            case NewCharacterPopup newCharacter:
                newCharacter.GoToCharacterPopupBtn();
                return;
            case RewardPopupUI reward when reward.IsShown && !reward.Paid:
                ClaimReward(reward);
                return;
            case QuestUI quests:
                ClaimQuests(quests);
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
            case { Type: ScreenType.TreasurePopup } treasure:
                OpenTreasure(treasure);
                return;
            case { IsPopup: true, IsShown: true } popup when popup is not RewardPopupUI and not FadeInScreen and not FadeOutScreen:
                // Offers and notices the player has no use for are closed.
                popup.HidePopup();
                return;
            default:
                return;
        }
    }

    private void Fly()
    {
        var flight = PlayerStatesManager.playerMovementHandler;
        if (flight is null || _round is null || !flight.movePlayer)
        {
            return;
        }

        // The Capped flag makes this happen once per round, and the vertical speed is kept.
        if (_round.FlightSeconds > _flightCapSeconds && !_round.Capped)
        {
            // The simulator's cap: the running speed is taken away, so the flight's own stop ends it.
            _round.Capped = true;
            flight.velocity = new(0f, flight.velocity.Y);
            return;
        }

        var input = ReferenceManager.instance?.GetInputManager();
        if (input is null || !input.registerPlayerInput)
        {
            // Kept current while taps are refused. Otherwise an old rising speed could meet a
            // falling one when taps open again and pass for the top of an arc.
            _lastVy = flight.velocity.Y;
            return;
        }

        // The top of an arc is a rising speed at one look and none at the next, for example 0.4
        // and then −0.1; _dived allows one such dive per round. Random dives wait for their due
        // time instead.
        var dive = _policy.Dives switch
        {
            DivePolicy.FirstHighApex => !_dived && _lastVy > 0f && flight.velocity.Y <= 0f && flight.distanceY > _policy.DiveHeight,
            DivePolicy.Random => _round.FlightSeconds >= _nextRandomDive,
            _ => false,
        };
        _lastVy = flight.velocity.Y;
        if (!dive)
        {
            return;
        }

        _dived = true;
        _round.Dives++;
        if (_policy.Dives == DivePolicy.Random)
        {
            // The next gap is drawn only when a dive is made, so dives do not pile up while input
            // is closed: one that came due meanwhile is made at the first look with input open.
            _nextRandomDive = (float)_round.FlightSeconds + NextRandomGap();
        }

        input.InvokeInputActions();
    }

    /// <summary>
    /// An exponential waiting time, −ln(1 − u) / rate, which spreads dives at random around the
    /// policy's rate. At 0.1 per second, u = 0.5 gives about 6.9 s. Holding u to 0.999 keeps the
    /// logarithm finite and that gap below about 70 s. A rate of zero draws nothing and gives a
    /// time no flight reaches.
    /// </summary>
    private float NextRandomGap() => _policy.DivesPerSecond > 0f
        ? -MathF.Log(1f - MathF.Min(_random.Value(), 0.999f)) / _policy.DivesPerSecond
        : float.MaxValue;

    /// <summary>
    /// Runs inside the game's bounce action and reads the kind of object from the flight at that
    /// moment; contacts outside a round are dropped.
    /// </summary>
    private void CountContact()
    {
        if (_round is not null && PlayerStatesManager.playerMovementHandler is { } flight)
        {
            _round.CountContact(flight.objectType);
        }
    }

    private void AtCharacterScreen(CharacterSelectUI screen)
    {
        // The cannon's introduction: the tab it points at, then the free pack.
        if (screen.cannonTabPointer.Active)
        {
            Press(screen.cannonTab);
            return;
        }

        // Only the first poster is looked at, and only while the cannon list is showing and its
        // button can be pressed.
        if (screen.cannonPosters is [{ OffersFreePack: true, getButton.Interactable: true } free, ..] && screen.cannonList.Active)
        {
            free.GetCannonPowerupButton();
            return;
        }

        if (!screen.closeButton.Interactable)
        {
            // The tutorial's first-character step: take the character it points at.
            screen.posters.Find(p => p.myCharacter?.GetName() == Characters.CharactersData.BabyBardosName)?.CharacterSelectButtonCallback();
            return;
        }

        screen.HidePopup();
    }

    private void AtTutorial(TutorialScreen tutorial)
    {
        switch (GuidedRound.NextMove(tutorial))
        {
            case GuidedRoundMove.TapThroughBounceLesson:
                GuidedRound.TapThroughBounceLesson();
                return;
            case GuidedRoundMove.BuyLessonUpgrade:
                // The two Enter calls bracket the purchase: the second settles under Spending
                // before it switches, so the price lands in CoinsSpent.
                Enter(Phase.Spending);
                GuidedRound.BuyLessonUpgrade(tutorial);
                Enter(Phase.Menu);
                return;
            case GuidedRoundMove.TapToStart:
                // Handing a round over ends the call, so the caller can empty Finished and update
                // MayStartRound before another round begins.
                if (FinishRound() || !MayStartRound)
                {
                    return;
                }

                BeginRound(tutorial: true);
                GuidedRound.TapToStart(tutorial);
                return;
            case GuidedRoundMove.Launch:
                // Uses the tally opened by the tap to start, or opens one if there is none.
                _round ??= NewTally(tutorial: true);
                Enter(Phase.Flight);
                tutorial.LaunchFromStandingState();
                _round.Grade = PlayerController.playerController?.GetLaunchPerfection() ?? _round.Grade;
                return;
            default:
                return;
        }
    }

    private void AtMenu(MainMenuUI menu)
    {
        if (!_menuDone)
        {
            _menuDone = true;
            if (_round is not null && _rewardSeen)
            {
                // Quests come before spending, so their coins can be spent on the same visit.
                // Opening the popup ends this call, and ClaimQuests later leads back here.
                if (NextClaimableQuest() >= 0)
                {
                    Enter(Phase.Quests);
                    menu.ShowQuestPopup();
                    return;
                }

                Spend(menu);
                FinishRound();
            }
        }

        var hand = GamePlayManager.instance?.artistHandManager;
        // After the hand-over above, the next round can start in this same call if the hand has
        // finished drawing. A round still open blocks it.
        if (!MayStartRound || _round is not null || hand is null || !hand.DrawingAnimationCompleted())
        {
            return;
        }

        BeginRound(tutorial: false);
        Press(menu.View.FindChild("PlayArea"));
    }

    private void AtLaunch(InGameUI inGame)
    {
        if (inGame.FlightGroupShown || !GameSharedData.cameraZoomedOut || PlayerStatesManager.currentPlayerState != CurrentPlayerState.STANDING_STATE)
        {
            return;
        }

        // A cannon round fires on the tap once the cannon waits for it; it is always a perfect launch.
        if (CannonManager.IsCannonLaunch())
        {
            if (ReferenceManager.instance?.GetCannonManager() is { checkForTaps: true })
            {
                Enter(Phase.Flight);
                inGame.StartGameFromStandingState();
                if (_round is not null)
                {
                    _round.Grade = PlayerController.playerController?.GetLaunchPerfection() ?? _round.Grade;
                }
            }

            return;
        }

        var hand = GamePlayManager.instance?.artistHandManager;
        // The grade comes from the horizontal gap between hand and character and must equal the
        // wanted one exactly: a player who wants GREAT lets a PERFECT position pass.
        if (hand?.player is null || hand.HandFarFromReach()
            || hand.Grading.Grade(MathF.Abs(hand.player.Position.X - hand.handrightBound)) != _wanted)
        {
            return;
        }

        // Entered before the tap, so coins gained from the tap on count as pickups.
        Enter(Phase.Flight);
        Press(inGame.tapToPowerButton);
        if (_round is not null)
        {
            _round.Grade = PlayerController.playerController?.GetLaunchPerfection() ?? _wanted;
        }
    }

    private void ClaimReward(RewardPopupUI reward)
    {
        // Read before the claim and only once, since this method can run on several frames until
        // the popup is paid.
        if (_round is not null && !_rewardSeen)
        {
            _rewardSeen = true;
            _round.Distance = GamePlayManager.instance?.GetTraveledDistance() ?? 0;
            _round.Cakes = GamePlayManager.instance?.GetCakeJumpCount() ?? 0;
            if (QuestTracker.instance is { } tracker)
            {
                _round.Donuts = tracker.GetDonutsCollected();
                // Donuts add a third of their number, rounded down: 10 coins and 7 donuts give 12
                // pickups.
                _round.Pickups = tracker.GetCoinsCollected() + (tracker.GetDonutsCollected() / 3);
            }
        }

        Enter(Phase.Reward);
        // Without a loaded video the plain claim is taken, so the player does not wait for one.
        if (_ads == AdsPolicy.Reward && AdsManager.instance?.IsAdLoaded(AdsManager.RewardedVideo) == true)
        {
            reward.VideoBtn();
        }
        else
        {
            reward.RewardBtn();
        }

        Settle();
        if (UIController.Instance?.TopMenu?.Type == ScreenType.TreasurePopup)
        {
            Enter(Phase.Treasure);
        }
    }

    private void OpenTreasure(BaseUI treasure)
    {
        Enter(Phase.Treasure);
        if (treasure is ComingSoonPopup)
        {
            treasure.HidePopup();
            return;
        }

        // The reward is taken by video when the ads policy says so.
        if (treasure is TreasurePopupUI cake)
        {
            // One move per call, so the cake is bitten frame by frame until it can be claimed; on
            // other moves the player waits.
            var move = TreasureCake.NextMove(cake);
            if (move == TreasureCakeMove.Bite && UiButtonSearch.FirstTappable<UiButton>(cake.tapBtn!) is { } bite)
            {
                bite.Click();
            }
            else if (move == TreasureCakeMove.Claim)
            {
                if (_round is not null)
                {
                    _round.Treasure = cake.types.ToString();
                }

                cake.ClaimRevealed(_ads == AdsPolicy.Reward && AdsManager.instance?.IsAdLoaded(AdsManager.RewardedVideo) == true);
            }

            return;
        }

        if (UiButtonSearch.FirstTappable<UiButton>(treasure.View) is { } button)
        {
            button.Click();
        }
    }

    private void ClaimQuests(QuestUI quests)
    {
        Enter(Phase.Quests);
        var active = GameStateManager.Instance?.GetActiveQuests() ?? [];
        // Stops at the shorter of the rows and the active quests. ClaimQuest is given numbers
        // counted from 1, hence i + 1.
        for (var i = 0; i < quests.rows.Length && i < active.Count; i++)
        {
            if (active[i].IsComplete && !active[i].IsClaimed)
            {
                quests.ClaimQuest(i + 1);
            }
        }

        quests.ClaimAllQuests();
        Settle();
        quests.HidePopup();
        // Lets AtMenu make another pass, which claims quests that are still open to claim or goes
        // on to spend and hand the round over.
        _menuDone = false;
        Enter(Phase.Menu);
    }

    private static int NextClaimableQuest()
    {
        var active = GameStateManager.Instance?.GetActiveQuests() ?? [];
        return active.FindIndex(q => q.IsComplete && !q.IsClaimed);
    }

    /// <summary>The upgrade panel's own buttons: the cheapest affordable level, again and again for a spender, once otherwise.</summary>
    private void Spend(MainMenuUI menu)
    {
        if (menu.upgradesPanel is not UpgradePanelController panel || TuningDataManager.upgradesManager is not { } upgrades || GameStateManager.Instance is not { } state)
        {
            return;
        }

        Enter(Phase.Spending);
        while (true)
        {
            var best = (Type: UpgradeType.LaunchForce, Cost: int.MaxValue);
            // Kinds at their top level, without a positive price or offered for a video are passed
            // over. On equal prices the earlier kind wins: 50, 30, 30 and 80 pick Bounce.
            foreach (var type in (ReadOnlySpan<UpgradeType>)[UpgradeType.LaunchForce, UpgradeType.Bounce, UpgradeType.MaxSpeed, UpgradeType.Toughness])
            {
                var level = LevelOf(type);
                var button = panel.ButtonFor(type);
                var cost = CostOf(upgrades, type, level);
                if (level < button.maxLevel && cost > 0 && cost < best.Cost && !button.GetCanShowVideoAd())
                {
                    best = (type, cost);
                }
            }

            // When the cheapest level is out of reach, so are the others.
            if (best.Cost == int.MaxValue || !state.CanAffordWithCoins(best.Cost))
            {
                break;
            }

            var before = LevelOf(best.Type);
            panel.ButtonFor(best.Type).btnAnimation.Click();
            // A click that did not raise the level ends the loop, which would otherwise repeat the
            // same choice forever.
            if (LevelOf(best.Type) == before || !_policy.SpendAll)
            {
                break;
            }
        }

        Settle();
        Enter(Phase.Menu);
    }

    private static int LevelOf(UpgradeType type) => type switch
    {
        UpgradeType.LaunchForce => PlayerController.level_LaunchForce,
        UpgradeType.Bounce => PlayerController.level_Bounce,
        UpgradeType.MaxSpeed => PlayerController.level_MaxSpeed,
        _ => PlayerController.level_Toughness,
    };

    private static int CostOf(UpgradesManager upgrades, UpgradeType type, int level) => type switch
    {
        UpgradeType.LaunchForce => upgrades.GetLaunchCostForLevel(level),
        UpgradeType.Bounce => upgrades.GetBounceCostForLevel(level),
        UpgradeType.MaxSpeed => upgrades.GetMaxSpeedCostForLevel(level),
        _ => upgrades.GetToughnessCostForLevel(level),
    };

    private void BeginRound(bool tutorial)
    {
        _round = NewTally(tutorial);
        Enter(Phase.Menu);
    }

    private RoundTally NewTally(bool tutorial)
    {
        _rewardSeen = false;
        _menuDone = false;
        _dived = false;
        _lastVy = 0f;
        // The grade is drawn before the dive gap from the same source, so reordering these draws
        // changes a seed's run. With the casual shares, a draw of 0.5 wants GREAT and 0.8 wants
        // AVERAGE.
        _wanted = _policy.PickGrade(_random.Value());
        _nextRandomDive = NextRandomGap();
        return new RoundTally { Tutorial = tutorial, Grade = _wanted };
    }

    /// <summary>Hands a paid round over; false while no round is waiting to be handed over.</summary>
    private bool FinishRound()
    {
        if (_round is null || !_rewardSeen)
        {
            return false;
        }

        // Must come before _round is cleared, because Settle books nothing without a round.
        Settle();
        Finished.Enqueue(_round);
        _round = null;
        _rewardSeen = false;
        return true;
    }

    private void Enter(Phase phase)
    {
        // Closes the old phase's account; setting _phase alone would book its last coins under the
        // new phase.
        Settle();
        _phase = phase;
    }

    // Puts the wallet's change since the last look down to the phase it happened in.
    private void Settle()
    {
        var coins = GameStateManager.Instance?.GetCurrentCoins() ?? _lastCoins;
        var change = coins - _lastCoins;
        _lastCoins = coins;
        // _lastCoins has already moved on, so a change between rounds is skipped and not carried
        // into the next one.
        if (change == 0 || _round is null)
        {
            return;
        }

        switch (_phase)
        {
            case Phase.Flight:
                _round.CoinsPickups += change;
                break;
            case Phase.Reward:
                _round.CoinsReward += change;
                break;
            case Phase.Treasure:
                _round.CoinsTreasure += change;
                break;
            case Phase.Quests:
                _round.CoinsQuests += change;
                break;
            default:
                // A purchase makes the change negative, so subtracting it raises the total: 500
                // coins falling to 380 adds 120.
                _round.CoinsSpent -= change;
                break;
        }
    }

    private static void Press(UiElement? element)
    {
        // Null or an element of another type is passed over silently, so a view child that is not
        // found means no press, not an error.
        if (element is UiButton button)
        {
            button.Click();
        }
    }
}
