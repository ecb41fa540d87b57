namespace Bardos.Game.Flight;

/// <summary>The coarse state of the game; ordered, later code tests "above SPLASHSCREEN".</summary>
public enum CurrentGameState
{
    SPLASHSCREEN = 0,
    MAIN_MENU = 1,
    GAMEPLAY = 2,
    TUTORIALSCREEN = 3,
}
