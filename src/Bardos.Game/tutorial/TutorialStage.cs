namespace Bardos.Game.Tutorial;

/// <summary>The first-run tutorial's stages. The numbers are stored and compared with less-than and greater-than.</summary>
public enum TutorialStage
{
    GameplayFirstLaunch = 1,
    UpgradeLaunch = 11,
    GamePlaySecondLaunch = 15,
    NewCharacterPopup = 25,
    GameplayThirdLaunch = 29,
    TutorialComplete = 34,
}
