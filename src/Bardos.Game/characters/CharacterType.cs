namespace Bardos.Game.Characters;

/// <summary>How a character is obtained. The names are the texts of the character table's type column.</summary>
public enum CharacterType
{
    Exclusive = 0,
    Default = 1,
    Discoverable = 2,
    Premium = 3,
}
