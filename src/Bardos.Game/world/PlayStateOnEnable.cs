using Bardos.Engine.Animation;
using Bardos.Engine.Objects;

namespace Bardos.Game.World;

/// <summary>Restarts the object's frame animator in a state each time the object is shown (sky effects that show again).</summary>
public sealed class PlayStateOnEnable : Component
{
    public string stateName = "";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(stateName);
}
