/*
 * Drives character purchases, selection and the Sneaky Fox trial straight through the characters
 * data, with no screen involved. Each test starts a game, sets the wallet or discovers a
 * character, makes the call, and then compares the returned result with the game state and the
 * store. Checking both matters because a purchase has to be stored, while the trial may only
 * change the character in memory.
 */
using Bardos.Game.Characters;
using Bardos.Game.Quests;
using Bardos.Game.State;

namespace Bardos.Game.Tests.Characters;

public sealed class CharacterPurchaseTests : GameTestBase
{
    /// <summary>
    /// These are positions in the character table, and the same numbers form the keys under which
    /// each status is stored.
    /// </summary>
    private const int SneakyFox = 14;
    private const int ToddlerTom = 3;
    private const int BabyBardos = 2;

    [Fact]
    public void A_premium_character_is_bought_with_donuts_only_when_they_suffice()
    {
        var state = StartGame();
        // One donut short of the price of 40: the first try is refused, and after adding 1 the
        // second leaves 40 - 40 = 0.
        state.SetCurrentDoughNuts(39);
        var selections = 0;
        WhenPlayerPropertiesApplied(() => selections++);

        Assert.Equal(CharacterObtainResult.CannotAfford, Characters.TryObtainCharacter(SneakyFox));
        state.AddDoughNuts(1);
        Assert.Equal(CharacterObtainResult.BoughtWithDonuts, Characters.TryObtainCharacter(SneakyFox));

        Assert.Equal(0, state.GetCurrentDoughNuts());
        Assert.Equal(SneakyFox, Store.GetInt(GameStateManager.CurrentCharacterIndexPP));
        Assert.Equal(2, Store.GetInt(Character.StatusKey(SneakyFox)));
        // These lists cover both tries, so exactly two sounds and one selection also prove that
        // the refused try played and selected nothing.
        Assert.Equal(["CharacterPurchased", "PurchaseWithDonut"], Sounds);
        Assert.Equal(1, selections);
        Assert.True(Characters.CheckIfSneakyFoxBought());
        // The fox is now owned and already selected, so another try has nothing left to do.
        Assert.Equal(CharacterObtainResult.Nothing, Characters.TryObtainCharacter(SneakyFox));
    }

    [Fact]
    public void A_discovered_character_is_bought_with_coins_which_counts_for_the_spending_quest()
    {
        var state = StartGame();
        state.FetchPlayerQuests();
        var spend = state.questManager!.GetQuestOfType(QuestType.SpendXcoins)!;
        spend.ActivateQuest();
        // Placing the quest in the first active slot by hand keeps the test independent of which
        // quests the fetch picked.
        state.questManager.activeQuests[0] = spend;
        state.SetCurrentCoins(1000);

        // 1000 coins would cover the price, but a character that has not been discovered cannot be
        // bought. After discovery 1000 - 750 leaves 250, and the same 750 counts as quest
        // progress.
        Assert.Equal(CharacterObtainResult.Nothing, Characters.TryObtainCharacter(ToddlerTom));
        Characters.CharacterDiscovered(ToddlerTom);
        Assert.Equal(CharacterObtainResult.BoughtWithCoins, Characters.TryObtainCharacter(ToddlerTom));

        Assert.Equal(250, state.GetCurrentCoins());
        Assert.Equal(750, spend.ProgressAmount);
        Assert.Equal(CharacterStatus.Unlocked, Characters.GetAllCharacters()[ToddlerTom].GetCharacterStatus());
        Assert.Equal(("CoinsSpend", 750), (Analytics.Events[^1].Name, (int)Analytics.Events[^1].Parameters.Single().Value));
    }

    [Fact]
    public void The_tutorials_first_character_is_given_and_an_unlocked_one_is_simply_selected()
    {
        var state = StartGame();
        Characters.CharacterDiscovered(BabyBardos);

        Assert.Equal(CharacterObtainResult.TakenFree, Characters.TryObtainCharacter(BabyBardos));
        Assert.Equal(0, state.GetCurrentCoins());
        Assert.Equal(CharacterObtainResult.Selected, Characters.TryObtainCharacter(1));
        Assert.Equal(1, state.GetCurrentCharacterIndex());
    }

    [Fact]
    public void Buying_is_offered_when_a_discovered_or_premium_character_is_affordable()
    {
        var state = StartGame();
        Assert.False(Characters.CanBuyCharacter());

        state.SetCurrentDoughNuts(40);
        Assert.True(Characters.CanBuyCharacter());

        // Emptying the donuts rules out the premium characters, so the answer now depends only on
        // the coins: 749 is one short, 750 is enough.
        state.SetCurrentDoughNuts(0);
        Characters.CharacterDiscovered(ToddlerTom);
        state.SetCurrentCoins(749);
        Assert.False(Characters.CanBuyCharacter());
        state.SetCurrentCoins(750);
        Assert.True(Characters.CanBuyCharacter());
    }

    [Fact]
    public void The_sneaky_fox_trial_flies_the_fox_without_storing_it_and_a_restart_brings_back_the_previous_character()
    {
        var state = StartGame();
        // A fresh game starts with character 1. Choosing 0 shows that the restart restores the
        // earlier choice and does not just fall back to the default.
        Characters.SetCurrentCharacter(0);

        Characters.TrySneakyFox();

        Assert.True(Characters.isSneakyFoxPreview);
        Assert.Equal(SneakyFox, state.GetCurrentCharacterIndex());
        Assert.Equal("Sneaky Fox", Characters.GetCurrentCharacter().GetName());
        // The game state says 14 while the store still says 0, which is why a restart drops the
        // fox.
        Assert.Equal(0, Store.GetInt(GameStateManager.CurrentCharacterIndexPP));
        Assert.Equal(0, Store.GetInt(CharactersData.CharacterIndexBeforeSneakyFoxPP));
        Assert.False(Characters.CheckIfSneakyFoxBought());

        var restarted = RestartGame();
        Assert.Equal(0, restarted.GetCurrentCharacterIndex());
        Assert.False(Characters.isSneakyFoxPreview);
    }

    [Fact]
    public void After_the_trial_round_the_previous_character_is_selected_again()
    {
        var state = StartGame();
        Characters.TrySneakyFox();

        Characters.SneakyFoxTried();

        Assert.False(Characters.isSneakyFoxPreview);
        // No character was chosen before this trial, so the one to return to is the starting
        // character, 1.
        Assert.Equal(1, state.GetCurrentCharacterIndex());
        Assert.Equal(CharacterStatus.Locked, Characters.GetCharacter("Sneaky Fox")!.GetCharacterStatus());
        Assert.Equal(0, Store.GetInt(Character.StatusKey(SneakyFox)));
    }
}
