namespace Bardos.Game.Characters;

/// <summary>The analytics event logged when a premium character is bought; other premium names log none.</summary>
public static class CharacterUnlockEvents
{
    private static readonly Dictionary<string, string> EventByName = new()
    {
        ["Ninja Bardos"] = "NinjaBardosUnlocked",
        ["The Twin"] = "TheTwinUnlocked",
        ["Mr.Poe"] = "MrPoeUnlocked",
        ["Sneaky Fox"] = "SneakyFoxUnlocked",
        ["Buff Bardos"] = "BuffBardosUnlocked",
        ["Furry Wolf"] = "FurryWolfUnlocked",
        ["The Webelo"] = "TheWebeloUnlocked",
        ["Harry the Moth"] = "HarryTheMothUnlocked",
    };

    public static string? For(string characterName) => EventByName.GetValueOrDefault(characterName);
}
