using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>
/// A tester's look at one screen: once the main menu is up and the artist has drawn the character, opens
/// the named screen (a <see cref="ScreenType"/> name) the way the game would reach it. "MapScreen" ends a
/// pretend round of <see cref="PreviewDistance"/> days; "RewardPopup" taps on from that map once it can;
/// "Flight" starts a round and launches.
/// "TreasurePopup:step" shows a step of the treasure: "bite1" … "bite4", "explosion", "confetti", a reward
/// type's name (the revealed reward, at ×6 for DoubleCoinReward and ×3 otherwise) or "novideo" (the warning
/// over a revealed coin reward).
/// </summary>
public sealed class ScreenPreview : Component
{
    public const int PreviewDistance = 2600;

    /// <summary>"CharacterSelect@N" opens the character screen with the list scrolled towards card N.</summary>
    public const string CharacterSelectAt = "CharacterSelect@";
    /// <summary>Every name <see cref="Attach"/> understands: the screen types, and "Flight".</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Enum.GetNames<ScreenType>(), "Flight"];

    private string _name = "";
    private bool _opened;
    private float _wait;
    private bool _flown;

    public static bool IsKnown(string screenName) =>
        Names.Contains(screenName, StringComparer.Ordinal)
        || (screenName.StartsWith(CharacterSelectAt, StringComparison.Ordinal)
            && int.TryParse(screenName.AsSpan(CharacterSelectAt.Length), System.Globalization.CultureInfo.InvariantCulture, out _));

    public static ScreenPreview Attach(string screenName)
    {
        var holder = new GameObject("ScreenPreview");
        GameObject.DontDestroyOnLoad(holder);
        var preview = holder.AddComponent<ScreenPreview>();
        preview._name = screenName;
        return preview;
    }

    protected override void Update()
    {
        var controller = UIController.Instance;
        if (_opened || controller is null)
        {
            return;
        }

        // Coins that waited while away would put their popup over the screen asked for.
        if (_name != nameof(ScreenType.OfflineEarningPopup))
        {
            OfflineProgress.isPopupAppear = false;
        }

        if (_name is "Splash" or "ComicPopup")
        {
            _opened = true;
            controller.ShowMenu(Enum.Parse<ScreenType>(_name));
            return;
        }

        if (_name is "MapScreen" or "RewardPopup" && !_flown && controller.TopMenu is MainMenuUI)
        {
            FlyPretendRound();
        }

        var hand = GamePlayManager.instance?.artistHandManager;
        if (controller.TopMenu is not MainMenuUI || hand is null || !hand.DrawingAnimationCompleted())
        {
            return;
        }

        _wait += Time.UnscaledDeltaTime;
        if (_wait < 0.5f)
        {
            return;
        }

        _opened = true;
        var menu = (MainMenuUI)controller.TopMenu;
        switch (_name)
        {
            case "InGame":
                menu.TapToStartHandler();
                break;
            case "Flight" or "PausePopup":
                menu.TapToStartHandler();
                StartRoutine(LaunchThen(_name == "PausePopup"));
                break;
            case "MapScreen" or "RewardPopup":
                controller.DisableMainMenu();
                controller.GameOver();
                if (_name == "RewardPopup")
                {
                    StartRoutine(ContinueFromMap());
                }

                break;
            case var treasure when treasure.StartsWith(nameof(ScreenType.TreasurePopup) + ":", StringComparison.Ordinal):
                controller.OpenChest();
                StartRoutine(TreasureStep(treasure[(treasure.IndexOf(':') + 1)..]));
                break;
            case "OfflineEarningPopup":
                OfflineProgress.amount = 53;
                controller.ShowMenu(ScreenType.OfflineEarningPopup);
                break;
            case "NewCharacterPopup":
                if (GameStateManager.Instance is { } state)
                {
                    state.character = Tuning.TuningDataManager.CharactersData?.GetNextCharacterToDiscover();
                }

                controller.ShowMenu(ScreenType.NewCharacterPopup);
                break;
            case var scrolled when scrolled.StartsWith(CharacterSelectAt, StringComparison.Ordinal):
                controller.ShowMenu(ScreenType.CharacterSelect);
                if (controller.GetMenu<CharacterSelectUI>() is { } characters && int.TryParse(scrolled[CharacterSelectAt.Length..], out var card))
                {
                    characters.scrollRect.NormalizedPosition = card / (float)(characters.totalCards - 1);
                }

                break;
            case "NoAdsAvailablePopup":
                controller.ShowWarningPopup(NoAdsAvailablePopup.NoAdsHeading, NoAdsAvailablePopup.NoAdsText);
                break;
            default:
                if (Enum.TryParse<ScreenType>(_name, out var type))
                {
                    controller.ShowMenu(type);
                }
                else
                {
                    Log.Warning($"No screen is called '{_name}'.");
                }

                break;
        }
    }

    // The pretend round's days are behind the character before its round ends, as after a flight: the world
    // has crossed into their stretch of life (zone, pick-ups, backdrop) by the time the map opens, not in the
    // frame the round ends. The character is down, so nothing spawns ahead of it towards the new distance.
    private void FlyPretendRound()
    {
        _flown = true;
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.DEAD_STATE;
        GamePlayManager.instance?.SetPlayerTraveledDistance(PreviewDistance);
    }

    // The reward comes after the map, when the player taps on once it has filled in: opened together, both
    // screens' art would load in the same frames, which no player meets.
    private static IEnumerator<Engine.Routines.Wait> ContinueFromMap()
    {
        yield return Engine.Routines.Wait.Until(() => MapUI.Current is { CanContinue: true });
        MapUI.Current?.MapScreenPressed();
    }

    private IEnumerator<Engine.Routines.Wait> LaunchThen(bool pause)
    {
        yield return Engine.Routines.Wait.Until(() => GameSharedData.cameraZoomedOut);
        var inGame = UIController.Instance?.InGame as InGameUI;
        while (PlayerStatesManager.currentPlayerState == CurrentPlayerState.STANDING_STATE)
        {
            inGame?.StartGameFromStandingState();
            yield return Engine.Routines.Wait.Seconds(0.3f);
        }

        yield return Engine.Routines.Wait.Seconds(2f);
        if (pause)
        {
            inGame?.PauseButtonHandler();
        }
    }

    private static IEnumerator<Engine.Routines.Wait> TreasureStep(string step)
    {
        var controller = UIController.Instance;
        if (controller?.GetMenu<TreasurePopupUI>() is not { } treasure)
        {
            yield break;
        }

        var bites = step.StartsWith("bite", StringComparison.Ordinal) && int.TryParse(step.AsSpan(4), out var n) ? n : 4;
        for (var i = 0; i < bites; i++)
        {
            yield return Engine.Routines.Wait.RealSeconds(0.25f);
            treasure.TapToEatCake();
        }

        if (step is "explosion" or "confetti")
        {
            // Held at a moment of the explosion, so a screenshot catches it.
            var at = step == "explosion" ? 0.3f : 0.9f;
            yield return Engine.Routines.Wait.Until(() => treasure.cakeExplosion is not { } a || a.NormalizedTime >= at);
            if (treasure.cakeExplosion is { } animator)
            {
                animator.Speed = 0f;
            }

            yield break;
        }

        if (bites < 4)
        {
            yield break;
        }

        yield return Engine.Routines.Wait.Until(() => treasure.Revealed);
        if (Enum.TryParse<RewardTypes>(step, out var reward))
        {
            treasure.ShowReward(reward, reward == RewardTypes.DoubleCoinReward ? 6 : 3);
        }
        else if (step == "novideo")
        {
            treasure.ShowReward(RewardTypes.SingleCoinReward, 6);
            controller.ShowWarningPopup(NoAdsAvailablePopup.NoAdsHeading, NoAdsAvailablePopup.NoAdsText);
        }
    }
}
