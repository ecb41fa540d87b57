namespace Bardos.Game.Screens;

/// <summary>What a guided round waits for from the player next.</summary>
public enum GuidedRoundMove
{
    None,
    TapThroughBounceLesson,
    BuyLessonUpgrade,
    TapToStart,
    Launch,
}
