/*
 * Plays the crash animation on entry; input raises the dive action first, then yields the dive
 * state.
 */
namespace Bardos.Game.Flight;

public sealed class CrashState : PlayerStates
{
    public override void Enter(ICharacterAnimator? animator) => Play(animator, "crashing");

    public override CurrentPlayerState HandleInput()
    {
        PlayerMovementHandler.tapToDive_Action.Raise();
        return CurrentPlayerState.DIVE_STATE;
    }
}
