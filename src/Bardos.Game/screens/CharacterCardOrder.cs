using Bardos.Game.Characters;

namespace Bardos.Game.Screens;

/// <summary>
/// The order of the character cards: exclusive, default, premium by ascending cost (ties keep table order),
/// then discoverable, each group in table order.
/// </summary>
public static class CharacterCardOrder
{
    public static List<Character> For(CharactersData characters)
    {
        var order = new List<Character>();
        order.AddRange(characters.GetCategoryCharacters(CharacterType.Exclusive));
        order.AddRange(characters.GetCategoryCharacters(CharacterType.Default));
        order.AddRange(characters.GetCategoryCharacters(CharacterType.Premium).OrderBy(c => c.GetCost()));
        order.AddRange(characters.GetCategoryCharacters(CharacterType.Discoverable));
        return order;
    }
}
