/*
 * Checks how the character table and the stored statuses combine when a game starts, and how
 * discovery then moves through the zones. The tests that concern loading write to the store before
 * StartGame, because statuses and the selection are read during the start. The others start with a
 * clean store and change statuses through CharacterDiscovered. The perk texts are tested on a
 * single character built by hand.
 */
using Bardos.Game.Characters;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Characters;

public sealed class CharactersDataTests : GameTestBase
{
    [Fact]
    public void A_first_start_unlocks_the_owned_characters_and_locks_the_rest()
    {
        StartGame();

        var table = Characters.GetAllCharacters();
        Assert.Equal(22, table.Count);
        foreach (var character in table)
        {
            // Default and Exclusive characters belong to the player from the start and are stored
            // as 2; all others start locked and are stored as 0.
            var owned = character.GetCharacterType() is CharacterType.Default or CharacterType.Exclusive;
            Assert.Equal(owned ? CharacterStatus.Unlocked : CharacterStatus.Locked, character.GetCharacterStatus());
            Assert.Equal(owned ? 2 : 0, Store.GetInt(Character.StatusKey(character.GetCharacterIndex())));
        }

        Assert.Equal(["Classic Bardos", "Bardos"], table.Where(c => c.GetCharacterStatus() == CharacterStatus.Unlocked).Select(c => c.GetName()));
        Assert.Equal(0, Store.GetInt(CharactersData.CheckForDiscoverablePP));
        // A read of 0 alone could also come from a missing key, so this proves that the value was
        // written.
        Assert.True(Store.HasKey(CharactersData.CheckForDiscoverablePP));
        Assert.Equal(CharacterType.Default, table[1].GetCharacterType());
        Assert.Equal("the Teens", table[5].GetZoneName());
    }

    [Fact]
    public void Discovery_walks_the_zones_in_order_and_the_table_within_a_zone()
    {
        StartGame();
        var order = new List<string>();
        // Marking each character as discovered is what moves the search on to the next one; it
        // ends when null is returned.
        for (var next = Characters.GetNextCharacterToDiscover(); next is not null; next = Characters.GetNextCharacterToDiscover())
        {
            order.Add(next.GetName());
            Characters.CharacterDiscovered(next.GetCharacterIndex());
        }

        Assert.Equal(
            [
                "Baby Bardos", "Toddler Tom", "Sandbox Sally", "Skater Sam", "Band Geek Bea", "Prom Queen Penny",
                "Office Otis", "Chef Chester", "Dad Bardos", "Unicorn Ursula", "Wizard Wendell", "Sir Sprinkle",
            ],
            order);
        // 1 is the stored number for Discovered.
        Assert.Equal(1, Store.GetInt(Character.StatusKey(13)));
    }

    [Fact]
    public void The_shipped_distances_rise_along_the_discovery_order_and_fit_their_zones()
    {
        StartGame();
        var zoneStarts = new[] { 0, 1000, 5000, 10000 };
        var distances = Characters.GetDiscoverableCharacters().Select(c => c.GetDistanceToUnlock()).ToList();

        // Equal neighbours would pass too; only a distance smaller than the one before it fails.
        Assert.Equal(distances.Order(), distances);
        // Zones count from 1 and the array from 0, so zone 3 is checked against zoneStarts[2] =
        // 5000.
        Assert.All(Characters.GetDiscoverableCharacters(), c => Assert.True(c.GetDistanceToUnlock() >= zoneStarts[c.GetZone() - 1]));
        Assert.InRange(Characters.GetCharacter("Baby Bardos")!.GetDistanceToUnlock(), 1, 250);
    }

    [Fact]
    public void A_zone_with_nothing_left_to_find_answers_the_placeholder()
    {
        StartGame();
        foreach (var character in Characters.GetAllCharactersUndiscoveredInZone(1))
        {
            Characters.CharacterDiscovered(character.GetCharacterIndex());
        }

        // The search within one zone answers an unlocked placeholder instead of null, so callers
        // cannot use null to detect an empty zone. The search across zones skips it and goes on to
        // Skater Sam.
        var placeholder = Characters.GetNextCharacterUndiscoveredForZone(1);

        Assert.False(Characters.CheckIfCharacterUndiscoveredForZone(1));
        Assert.Equal(("Dovrin", 100, 1000, "DovrinZone", 10000), (placeholder.GetName(), placeholder.GetCharacterIndex(), placeholder.GetZone(), placeholder.GetZoneName(), placeholder.GetDistanceToUnlock()));
        Assert.Equal(CharacterStatus.Unlocked, placeholder.GetCharacterStatus());
        Assert.Equal("Skater Sam", Characters.GetNextCharacterToDiscover()!.GetName());
    }

    /// <summary>
    /// The first two positive bonuses are picked in the order launch, speed, perfect, bounce, and
    /// only then sorted by size. So 5 and 10 swap places, while in the last row the 9 comes third
    /// and is left out although it is the largest. Equal values keep their order, and zero or
    /// negative ones give no text.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 3, "+ 10 Max Speed", "+ 5 Launch Force")]
    [InlineData(0, 0, 7, 7, "+ 7 Perfect Launch", "+ 7 Bounce")]
    [InlineData(4, 0, 0, 0, "+ 4 Launch Force", null)]
    [InlineData(0, -2, 0, 0, null, null)]
    [InlineData(6, 6, 9, 0, "+ 6 Launch Force", "+ 6 Max Speed")]
    public void Perk_texts_describe_the_first_two_positive_bonuses_larger_one_first(int launch, int speed, int perfect, int bounce, string? first, string? second)
    {
        var character = new Character(3, new CharacterRow("Test", CharacterType.Premium, 1, 10, launch, speed, perfect, bounce, 0), "Childhood", CharacterStatus.Locked);

        Assert.Equal(first, character.GetDescriprion1());
        Assert.Equal(second, character.GetDescriprion2());
    }

    [Fact]
    public void The_one_time_correction_locks_characters_found_beyond_the_distance_flown()
    {
        // 700 lies between the unlock distances of characters 3 and 4, so 3 stays discovered and 4
        // is locked again.
        Store.SetInt(GameStateManager.LastDistancePP, 700);
        Store.SetInt(Character.StatusKey(3), 1);
        Store.SetInt(Character.StatusKey(4), 1);

        StartGame();

        Assert.Equal(CharacterStatus.Discovered, Characters.GetAllCharacters()[3].GetCharacterStatus());
        Assert.Equal(CharacterStatus.Locked, Characters.GetAllCharacters()[4].GetCharacterStatus());
        Assert.Equal(0, Store.GetInt(Character.StatusKey(4)));

        // Restores the state that was just corrected. It survives the restart because the
        // correction runs only once per store.
        Store.SetInt(Character.StatusKey(4), 1);
        RestartGame();
        Assert.Equal(CharacterStatus.Discovered, Characters.GetAllCharacters()[4].GetCharacterStatus());
    }

    [Fact]
    public void Statuses_other_than_zero_one_two_read_as_locked()
    {
        Store.SetInt(Character.StatusKey(15), 7);

        StartGame();

        Assert.Equal(CharacterStatus.Locked, Characters.GetAllCharacters()[15].GetCharacterStatus());
    }

    [Fact]
    public void A_stored_selection_outside_the_table_falls_back_to_Bardos()
    {
        // The table has 22 rows, so 40 is past its last index, 21.
        Store.SetInt(GameStateManager.CurrentCharacterIndexPP, 40);

        StartGame();

        Assert.Equal("Bardos", Characters.GetCurrentCharacter().GetName());
    }
}
