using Bardos.Engine.Animation;

namespace Bardos.Game.Flight;

/// <summary>The character's animation player as the states see it: every animation goes through the router.</summary>
public sealed class RoutedCharacterAnimator(RigRenderer view) : ICharacterAnimator
{
    public RigRenderer View { get; } = view;

    public void Play(string animationName) => AnimationsManager.playAnim_Action.Raise(View, animationName);
}
