using Bardos.Engine.Objects;

namespace Bardos.Game.Flight;

/// <summary>
/// Builds the character's stats when the play level starts, until the character-perk component
/// (which applies the selected character first) does it.
/// </summary>
public sealed class PlayerStatsStarter : Component
{
    protected override void Start() => GetComponent<PlayerController>()?.UpdatePlayerStats();
}
