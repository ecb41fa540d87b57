using Bardos.Engine.Events;
using Bardos.Engine.Objects;

namespace Bardos.Game.Tutorial;

/// <summary>
/// The short fixed world of the first two guided launches. The tutorial's set-ups ask for its first
/// objects through <see cref="interactableSpawner_Action"/> (true: the first spawn of a round).
/// </summary>
public sealed class TutorialObjectsSpawner : Component
{
    public static readonly CallbackList<bool> interactableSpawner_Action = new();
}
