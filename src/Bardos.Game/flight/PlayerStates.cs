namespace Bardos.Game.Flight;

/// <summary>One of the character's states: what entering it plays, and what an input or contact in it leads to.</summary>
public abstract class PlayerStates
{
    /// <summary>React to entering the state (start the character's animation).</summary>
    public abstract void Enter(ICharacterAnimator? animator);

    /// <summary>React to a tap or a contact while in the state, answering the next state.</summary>
    public abstract CurrentPlayerState HandleInput();

    protected static void Play(ICharacterAnimator? animator, string name) => animator?.Play(name);
}
