namespace Bardos.Game.Characters;

/// <summary>A character's progress; the number is what the save holds under "character" + index.</summary>
public enum CharacterStatus
{
    Locked = 0,
    Discovered = 1,
    Unlocked = 2,
}
