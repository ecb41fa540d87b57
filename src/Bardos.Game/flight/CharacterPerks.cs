using Bardos.Game.Characters;

namespace Bardos.Game.Flight;

/// <summary>What the flight needs to know of a playable character: its look and its four perks as the table holds them.</summary>
public sealed record CharacterPerks(
    int Index,
    string Name,
    int LaunchForceIncrease,
    int MaxSpeedIncrease,
    int PerfectLaunchIncrease,
    int BounceIncrease,
    int DistanceToUnlock)
{
    /// <summary>The hero, selected when no character table is loaded.</summary>
    public static readonly CharacterPerks DefaultCharacter = new(1, "Bardos", 0, 0, 0, 0, 0);

    /// <summary>The flight's view of a row of the character table.</summary>
    public static CharacterPerks Of(Character character) => new(
        character.GetCharacterIndex(),
        character.GetName(),
        character.GetLaunchForceIncrease(),
        character.GetMaxSpeedIncreaseIncrease(),
        character.GetPerfectLaunchIncrease(),
        character.GetBounceIncrease(),
        character.GetDistanceToUnlock());
}
