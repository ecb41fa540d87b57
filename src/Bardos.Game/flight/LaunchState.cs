/*
 * Plays "excited" on entry; an input raises the dive callbacks first, then returns DIVE_STATE as
 * the next state.
 */
namespace Bardos.Game.Flight;

public sealed class LaunchState : PlayerStates
{
    public override void Enter(ICharacterAnimator? animator) => Play(animator, "excited");

    public override CurrentPlayerState HandleInput()
    {
        PlayerMovementHandler.tapToDive_Action.Raise();
        return CurrentPlayerState.DIVE_STATE;
    }
}
