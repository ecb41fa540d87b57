namespace Bardos.Game.Flight;

public sealed class DiveState : PlayerStates
{
    public override void Enter(ICharacterAnimator? animator) => Play(animator, "slamming");

    // Never asked: a tap while diving only restarts the animation.
    public override CurrentPlayerState HandleInput() => CurrentPlayerState.DIVE_STATE;
}
