namespace Bardos.Game.Characters;

/// <summary>What a tap on a character's button came to.</summary>
public enum CharacterObtainResult
{
    /// <summary>Already selected, or a locked discoverable character: nothing happens.</summary>
    Nothing,

    /// <summary>An unlocked character was selected.</summary>
    Selected,

    /// <summary>A premium character was bought with donuts and selected.</summary>
    BoughtWithDonuts,

    /// <summary>A discovered character was bought with coins and selected.</summary>
    BoughtWithCoins,

    /// <summary>The tutorial's first character was given for free and selected.</summary>
    TakenFree,

    /// <summary>The price was more than the player holds: nothing was bought.</summary>
    CannotAfford,
}
