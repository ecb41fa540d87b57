/*
 * Plays the death animation on entry; input yields this same state, so it never leads out.
 */
namespace Bardos.Game.Flight;

public sealed class DeadState : PlayerStates
{
    public override void Enter(ICharacterAnimator? animator) => Play(animator, "dead");

    public override CurrentPlayerState HandleInput() => CurrentPlayerState.DEAD_STATE;
}
