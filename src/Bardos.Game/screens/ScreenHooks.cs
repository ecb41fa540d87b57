using Bardos.Game.Characters;
using Bardos.Game.Tuning;

namespace Bardos.Game.Screens;

/// <summary>
/// What the screens ask of systems that arrive later (the cannon and its tutorial, the zone manager).
/// Each entry has a safe stand-in so a round plays through the screens without them; the system sets
/// its entry when it starts.
/// </summary>
public static class ScreenHooks
{
    public const int CannonTutorialComplete = 4;

    /// <summary>Whether a cannon exists in the play level; without one no round is drawn or forced as a cannon round.</summary>
    public static Func<bool> CannonAvailable { get; set; } = () => false;

    /// <summary>The cannon tutorial's stage (0 not started, 4 complete).</summary>
    public static Func<int> CannonTutorialStage { get; set; } = () => 0;

    /// <summary>The camera's cannon draw for a round (sets the cannon or the normal-launch flag).</summary>
    public static Action CheckCannonFrequency { get; set; } = () => { };

    /// <summary>Switches the cannon's own input on or off (true: the cannon waits, the hand launches).</summary>
    public static Action<bool> SetCannonGameStatus { get; set; } = _ => { };

    /// <summary>Set by the cannon once it has fired, so the flight group shows.</summary>
    public static Func<bool> CannonCanShowGameUi { get; set; } = () => false;

    public static Action ClearCannonCanShowGameUi { get; set; } = () => { };

    /// <summary>After a cannon round: a cannon tutorial at its start stage moves on to the charge offer.</summary>
    public static Action AdvanceCannonTutorialAfterCannonRound { get; set; } = () => { };

    /// <summary>The character the coming round may meet: the next undiscovered one of the zone reached.</summary>
    public static Func<Character?> NextUndiscoveredCharacterInZone { get; set; } = DefaultNextCharacter;

    public static void ResetForTests()
    {
        CannonAvailable = () => false;
        CannonTutorialStage = () => 0;
        CheckCannonFrequency = () => { };
        SetCannonGameStatus = _ => { };
        CannonCanShowGameUi = () => false;
        ClearCannonCanShowGameUi = () => { };
        AdvanceCannonTutorialAfterCannonRound = () => { };
        NextUndiscoveredCharacterInZone = DefaultNextCharacter;
    }

    private static Character? DefaultNextCharacter() => TuningDataManager.CharactersData?.GetNextCharacterToDiscover();
}
