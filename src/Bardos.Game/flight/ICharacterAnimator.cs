namespace Bardos.Game.Flight;

/// <summary>The character's animation player as the states see it: start a named animation.</summary>
public interface ICharacterAnimator
{
    void Play(string animationName);
}
