namespace Bardos.Game.Flight;

public sealed class CrashState : PlayerStates
{
    public override void Enter(ICharacterAnimator? animator) => Play(animator, "crashing");

    public override CurrentPlayerState HandleInput()
    {
        PlayerStateEvents.Dive?.Invoke();
        return CurrentPlayerState.DIVE_STATE;
    }
}
