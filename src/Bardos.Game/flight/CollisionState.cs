using Bardos.Engine.Logging;

namespace Bardos.Game.Flight;

public sealed class CollisionState : PlayerStates
{
    public override void Enter(ICharacterAnimator? animator) => Log.Info("Player collided");

    /// <summary>The contact changes the velocity first; the next state is decided on the result.</summary>
    public override CurrentPlayerState HandleInput()
    {
        PlayerMovementHandler.bouncePlayer_Action.Raise();
        return PlayerStatesManager.GetAfterCollisionState();
    }
}
