using Bardos.Engine.Animation;

namespace Bardos.Game.Flight;

/// <summary>The character's animation player as the states see it: every animation goes through the router.</summary>
public sealed class RoutedCharacterAnimator(RigPlayer view) : ICharacterAnimator
{
    public RigPlayer View { get; } = view;

    public void Play(string animationName) => AnimationsManager.playAnim_Action.Raise(View, animationName);
}
