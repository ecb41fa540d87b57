using Bardos.Engine.Events;

namespace Bardos.Game.Tutorial;

/// <summary>
/// The tutorial world's spawner. In the second tutorial launch a passed ground object asks it for the
/// next object through <see cref="interactableSpawner_Action"/> (false: not the first spawn).
/// </summary>
public static class TutorialObjectsSpawner
{
    public static readonly CallbackList<bool> interactableSpawner_Action = new();
}
