/*
 * Checks how BuildMappingFix moves a save from an older character order to the current one.
 * StoreOlderBuild writes such a save, the fix runs directly or through StartGame, and the tests
 * read the status and selection keys back. They also cover an empty store and a repeated run,
 * which must not map the indexes again.
 */
using Bardos.Game.Characters;
using Bardos.Game.Scenes;
using Bardos.Game.State;

namespace Bardos.Game.Tests.State;

public sealed class BuildMappingFixTests : GameTestBase
{
    [Fact]
    public void A_fresh_install_only_marks_the_decision_and_records_the_build()
    {
        new BuildMappingFix(new BuildVersionCode(7)).Run();

        // Sorting makes the check independent of key order. The exact list shows that no character
        // key is created on an empty store.
        Assert.Equal(["buildNumber", "checkForCSV"], Store.Keys.Order());
        Assert.Equal((1, 7), (Store.GetInt(BuildMappingFix.CheckForCsvPP), Store.GetInt(BuildMappingFix.BuildNumberPP)));
    }

    [Fact]
    public void A_recent_older_save_is_rewritten_into_the_current_order_before_the_table_reads_it()
    {
        // The older build: its characters 2 and 6 are now 20 and 21; it had the older 2 selected and 4 discovered.
        StoreOlderBuild(selected: 2, statuses: new() { [0] = 2, [1] = 2, [2] = 2, [4] = 1, [8] = 0, [21] = 0 });

        var state = StartGame();

        Assert.Equal(20, Store.GetInt(GameStateManager.CurrentCharacterIndexPP));
        Assert.Equal(20, state.GetCurrentCharacterIndex());
        Assert.Equal(CharacterStatus.Unlocked, Characters.GetAllCharacters()[20].GetCharacterStatus());
        // The older 4 was discovered, and its mark now sits at 3; the older 2 has moved to 20, so
        // key 2 reads 0.
        Assert.Equal(1, Store.GetInt(Character.StatusKey(3)));
        Assert.Equal(0, Store.GetInt(Character.StatusKey(2)));
        Assert.Equal(1, Store.GetInt(BuildMappingFix.CheckForCsvPP));
    }

    [Fact]
    public void An_existing_players_unlocked_characters_move_to_their_new_places_and_discovered_marks_stay()
    {
        StoreOlderBuild(selected: 6, statuses: new() { [0] = 2, [1] = 2, [6] = 2, [7] = 1, [8] = 2, [21] = 0 });

        Assert.Equal(UserTypes.UserGroupB, BuildMappingFix.MigrateOlderSave());

        // Older 6 (unlocked) is now 21 and older 8 is now 6; the older 7's discovered mark is not moved to 5.
        Assert.Equal((2, 2), (Store.GetInt(Character.StatusKey(21)), Store.GetInt(Character.StatusKey(6))));
        // HasKey tells a key that was never written from one that holds 0.
        Assert.False(Store.HasKey(Character.StatusKey(5)));
        Assert.Equal(1, Store.GetInt(Character.StatusKey(7)));
        Assert.Equal(21, Store.GetInt(GameStateManager.CurrentCharacterIndexPP));
    }

    [Fact]
    public void A_second_start_changes_no_character_key()
    {
        StoreOlderBuild(selected: 2, statuses: new() { [2] = 2, [8] = 0, [21] = 0 });
        var fix = new BuildMappingFix(BuildSettings.CreateBuildVersionCode());
        fix.Run();
        // Snapshot of keys 0 to 21 after the first run, against which the second is compared.
        var after = Enumerable.Range(0, 22).Select(i => Store.GetInt(Character.StatusKey(i))).ToList();
        // Puts key 8 back to 0, as in the older save, so the second run meets that key again and
        // must still leave everything alone.
        Store.SetInt(Character.StatusKey(8), 0);

        fix.Run();

        Assert.Equal(after, Enumerable.Range(0, 22).Select(i => Store.GetInt(Character.StatusKey(i))));
        // Still 20: the selection was mapped from 2 once and not moved further.
        Assert.Equal(20, Store.GetInt(GameStateManager.CurrentCharacterIndexPP));
        Assert.Equal(BuildSettings.BuildCode, Store.GetInt(BuildMappingFix.BuildNumberPP));
    }

    /// <summary>
    /// Writes only the statuses given, so other characters have no key. It leaves out the fix's own
    /// marks too, as a save the fix has not yet handled would.
    /// </summary>
    private void StoreOlderBuild(int selected, Dictionary<int, int> statuses)
    {
        foreach (var (index, status) in statuses)
        {
            Store.SetInt(Character.StatusKey(index), status);
        }

        Store.SetInt(GameStateManager.CurrentCharacterIndexPP, selected);
    }
}
