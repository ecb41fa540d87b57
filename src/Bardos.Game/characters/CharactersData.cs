using Bardos.Engine.Logging;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Screens;
using Bardos.Game.Services;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Characters;

/// <summary>
/// The 22 characters, their statuses in the save, which one is discovered next, how each is obtained,
/// and the sneaky-fox trial round.
/// </summary>
public sealed class CharactersData
{
    public const string CheckForDiscoverablePP = "checkForDiscoverable";
    public const string CharacterIndexBeforeSneakyFoxPP = "characterIndexBeforeSneakyFoxPP";
    public const string BabyBardosName = "Baby Bardos";

    public readonly List<Character> characters = [];

    public readonly Dictionary<int, string> characterZones = new()
    {
        [1] = "Childhood",
        [2] = "the Teens",
        [3] = "Adulthood",
        [4] = "Fantasy Land",
    };

    public int characterIndexBeforeSneakyFox;

    private readonly List<CharacterRow> _rows;

    public CharactersData(StringGrid rawTuningData)
    {
        _rows = CharacterTableReader.ReadRows(rawTuningData);
        var store = GameServices.Store;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            characters.Add(new Character(i, row, characterZones[row.Zone], ReadStatus(store, i, row)));
        }

        store.SetInt(CheckForDiscoverablePP, 0);
    }

    public bool isSneakyFoxPreview { get; set; }

    public List<Character> GetAllCharacters() => characters;

    /// <summary>The selected character. A stored index outside the table (a save from elsewhere) falls back to the default character.</summary>
    public Character GetCurrentCharacter()
    {
        var index = GameStateManager.Instance?.GetCurrentCharacterIndex() ?? GameStateManager.DefaultCharacterIndex;
        if (index < 0 || index >= characters.Count)
        {
            Log.Warning($"Selected character {index} is not in the table; using character {GameStateManager.DefaultCharacterIndex}");
            index = GameStateManager.DefaultCharacterIndex;
        }

        return characters[index];
    }

    /// <summary>Selects a character, which always leaves it unlocked, and refreshes everything that shows it.</summary>
    public void SetCurrentCharacter(int index)
    {
        GameStateManager.Instance?.SetCurrentCharacter(index);
        characters[index].SetCurrentStatus(CharacterStatus.Unlocked);
        RefreshCharacterScreen();
        UIController.Instance?.UpdateUpgradePanel();
        ReferenceManager.instance?.GetPlayerSelectionManager()?.UpdatePlayerProperties();
        ReferenceManager.instance?.GetCannonManager()?.InitializeCannon();
    }

    public Character? GetCharacter(string characterName) => characters.Find(c => c.GetName() == characterName);

    public void CharacterDiscovered(int index) => characters[index].SetCurrentStatus(CharacterStatus.Discovered);

    public bool CheckIfCharacterUndiscoveredForZone(int zone) => characters.Exists(c => IsUndiscoveredIn(c, zone));

    /// <summary>The first locked discoverable character of the zone, or the "Dovrin" placeholder (not in the table) when there is none.</summary>
    public Character GetNextCharacterUndiscoveredForZone(int zone) =>
        characters.Find(c => IsUndiscoveredIn(c, zone)) ?? CreatePlaceholder();

    public List<Character> GetAllCharactersUndiscoveredInZone(int zone) => characters.FindAll(c => IsUndiscoveredIn(c, zone));

    /// <summary>
    /// The next character to discover: the first locked discoverable one, in table order, of the first zone
    /// (1 to 4, in the order of the zone table) that still has one; null when every character is found.
    /// </summary>
    public Character? GetNextCharacterToDiscover()
    {
        for (var zone = 1; zone <= 4; zone++)
        {
            if (CheckIfCharacterUndiscoveredForZone(zone))
            {
                return GetNextCharacterUndiscoveredForZone(zone);
            }
        }

        return null;
    }

    public List<Character> GetDiscoverableCharacters() => GetCategoryCharacters(CharacterType.Discoverable);

    public List<Character> GetCategoryCharacters(CharacterType characterType) => characters.FindAll(c => c.GetCharacterType() == characterType);

    public bool CanBuyCharacter()
    {
        var state = GameStateManager.Instance;
        if (state is null)
        {
            return false;
        }

        return characters.Exists(c =>
            (c.GetCharacterType() == CharacterType.Discoverable && c.GetCharacterStatus() == CharacterStatus.Discovered && state.CanAffordWithCoins(c.GetCost()))
            || (c.GetCharacterType() == CharacterType.Premium && c.GetCharacterStatus() != CharacterStatus.Unlocked && state.CanAffordWithDoughNuts(c.GetCost())));
    }

    /// <summary>
    /// A tap on a character's button in the character screen: select, buy or give it, by its type and status,
    /// with its sound, its analytics and, for the tutorial's first character, the end of the tutorial's step.
    /// </summary>
    public CharacterObtainResult TryObtainCharacter(int index)
    {
        var state = GameStateManager.Instance;
        var character = characters[index];
        if (state is null || state.GetCurrentCharacterIndex() == index)
        {
            return CharacterObtainResult.Nothing;
        }

        var status = character.GetCharacterStatus();
        var type = character.GetCharacterType();
        var cost = character.GetCost();
        if (status == CharacterStatus.Unlocked)
        {
            AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
            SetCurrentCharacter(index);
            return CharacterObtainResult.Selected;
        }

        if (type == CharacterType.Premium)
        {
            if (!state.CanAffordWithDoughNuts(cost))
            {
                return CharacterObtainResult.CannotAfford;
            }

            AudioManager.instance?.PlaySoundEffect("CharacterPurchased");
            SetCurrentCharacter(index);
            if (AnalyticsEvents.PremiumUnlockEvent(character.GetName()) is { } unlockEvent)
            {
                QuestTracker.LogCustomAnalytics(unlockEvent);
            }

            state.AddDoughNuts(-cost);
            RefreshCharacterScreen();
            return CharacterObtainResult.BoughtWithDonuts;
        }

        if (type != CharacterType.Discoverable || status != CharacterStatus.Discovered)
        {
            return CharacterObtainResult.Nothing;
        }

        if (character.GetName() == BabyBardosName)
        {
            UIController.Instance?.GetMenu<CharacterSelectUI>()?.BabyBardosTutorialDone();
            UIController.Instance?.UpdateUpgradePanel();
            AudioManager.instance?.PlaySoundEffect("CharacterPurchased");
            SetCurrentCharacter(index);
            return CharacterObtainResult.TakenFree;
        }

        if (!state.CanAffordWithCoins(cost))
        {
            return CharacterObtainResult.CannotAfford;
        }

        state.AddCoins(-cost);
        UIController.Instance?.UpdateUpgradePanel();
        AudioManager.instance?.PlaySoundEffect("CharacterPurchased");
        SetCurrentCharacter(index);
        QuestTracker.LogAnalytics("coinsspend", cost, "CoinsSpend");
        RefreshCharacterScreen();
        return CharacterObtainResult.BoughtWithCoins;
    }

    /// <summary>Starts the trial round: the sneaky fox flies without being stored as the selected character.</summary>
    public void TrySneakyFox()
    {
        var state = GameStateManager.Instance;
        var fox = GetCharacter(CharacterTableReader.SneakyFoxName);
        if (state is null || fox is null)
        {
            return;
        }

        characterIndexBeforeSneakyFox = state.GetCurrentCharacterIndex();
        GameServices.Store.SetInt(CharacterIndexBeforeSneakyFoxPP, characterIndexBeforeSneakyFox);
        isSneakyFoxPreview = true;
        state.SetCurrentCharacter(fox.GetCharacterIndex());
        ReferenceManager.instance?.GetPlayerSelectionManager()?.UpdatePlayerProperties();
        ReferenceManager.instance?.GetCannonManager()?.InitializeCannon();
    }

    /// <summary>Ends the trial: back to the character chosen before it.</summary>
    public void SneakyFoxTried()
    {
        isSneakyFoxPreview = false;
        GetCharacter(CharacterTableReader.SneakyFoxName)?.SetCurrentStatus(CharacterStatus.Locked);
        SetCurrentCharacter(GameServices.Store.GetInt(CharacterIndexBeforeSneakyFoxPP));
    }

    public bool CheckIfSneakyFoxBought() =>
        GetCharacter(CharacterTableReader.SneakyFoxName)?.GetCharacterStatus() == CharacterStatus.Unlocked;

    /// <summary>The character screen's cards follow every change of status, selection and wallet while it is open.</summary>
    private static void RefreshCharacterScreen()
    {
        if (UIController.Instance?.GetMenu<CharacterSelectUI>() is { IsShown: true } screen)
        {
            screen.UpdateButtons();
        }
    }

    private static bool IsUndiscoveredIn(Character c, int zone) =>
        c.GetZone() == zone && c.GetCharacterType() == CharacterType.Discoverable && c.GetCharacterStatus() == CharacterStatus.Locked;

    private static CharacterStatus ReadStatus(IKeyValueStore store, int index, CharacterRow row)
    {
        var key = Character.StatusKey(index);
        if (!store.HasKey(key))
        {
            var owned = row.Type is CharacterType.Default or CharacterType.Exclusive;
            store.SetInt(key, owned ? (int)CharacterStatus.Unlocked : (int)CharacterStatus.Locked);
            return owned ? CharacterStatus.Unlocked : CharacterStatus.Locked;
        }

        // One-time correction for saves of the version before: a discoverable character marked found
        // beyond the distance the player has actually flown is locked again.
        if (row.Type == CharacterType.Discoverable
            && !store.HasKey(CheckForDiscoverablePP)
            && store.HasKey(GameStateManager.LastDistancePP)
            && store.GetInt(GameStateManager.LastDistancePP) < row.DistanceToUnlock)
        {
            store.SetInt(key, (int)CharacterStatus.Locked);
            Log.Info($"Character {index} ({row.Name}) locked again: its distance was never reached");
        }

        return StatusFromNumber(store.GetInt(key));
    }

    private static CharacterStatus StatusFromNumber(int number) => number switch
    {
        1 => CharacterStatus.Discovered,
        2 => CharacterStatus.Unlocked,
        _ => CharacterStatus.Locked,
    };

    private static Character CreatePlaceholder() =>
        new(100, new CharacterRow("Dovrin", CharacterType.Exclusive, 1000, 10, 10, 10, 10, 10, 10000), "DovrinZone", CharacterStatus.Unlocked);
}
