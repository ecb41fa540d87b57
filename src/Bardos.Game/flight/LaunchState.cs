namespace Bardos.Game.Flight;

public sealed class LaunchState : PlayerStates
{
    public override void Enter(ICharacterAnimator? animator) => Play(animator, "excited");

    public override CurrentPlayerState HandleInput()
    {
        PlayerStateEvents.Dive?.Invoke();
        return CurrentPlayerState.DIVE_STATE;
    }
}
