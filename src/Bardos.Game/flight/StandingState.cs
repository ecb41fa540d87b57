namespace Bardos.Game.Flight;

public sealed class StandingState : PlayerStates
{
    public override void Enter(ICharacterAnimator? animator) => Play(animator, "idle");

    // Never asked: a tap while standing only restarts the animation.
    public override CurrentPlayerState HandleInput() => CurrentPlayerState.LAUNCH_STATE;
}
