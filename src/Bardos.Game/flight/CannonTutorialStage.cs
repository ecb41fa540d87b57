namespace Bardos.Game.Flight;

/// <summary>The steps of the one-time cannon introduction, as stored under "CannonTutorialStage".</summary>
public enum CannonTutorialStage
{
    cannonStartStage = 0,
    cannonIapPopupStage = 1,
    cannonTapOpening = 2,
    cannonFreeOffer = 3,
    cannonTutorialComplete = 4,
}
