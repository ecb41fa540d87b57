/*
 * Covers what GameStateManager writes on an empty store, reads back on a later start, and does to
 * balances, sounds and quests during play. StartGame runs the first start, and RestartGame starts
 * again on the same store, so values that survive must have been saved. Screens are counted
 * through WhenOpened handlers, which have to be registered before the start that opens them. Coins
 * and doughnuts follow different rules: a coin balance stops at zero, while a doughnut balance may
 * go negative.
 */
using Bardos.Engine.Services;
using Bardos.Game.Characters;
using Bardos.Game.Quests;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.State;

public sealed class FirstStartTests : GameTestBase
{
    /// <summary>
    /// The keys are spelled out as text so that renaming a constant in the game, which would lose
    /// players' saved values, makes the test fail. The status keys of the characters are checked
    /// separately, as they are built from an index.
    /// </summary>
    private static readonly string[] KeysAfterFirstStart =
    [
        "currentCoins", "currentDoughnuts", "noOfRounds", "currentCharacterIndex", "lastdistance", "markerPos",
        "curveProgress", "iconStatus", "scrolling", "sprinkleCakeReward", "adPersonalized", "soundStatus",
        "vibrationStatus", "attPopupShown", "attPopupAuthorizationStatus", "attPopupCounter",
        "roundCountForFirstTimeCannonTutorial", "powerupCannonIconPopupShown",
        "launchCount", "roundsCount", "lastUpgradedRound", "coinMultiplierEndTimePP", "TutorialStagePP",
        "checkForDiscoverable", "checkForCSV",
    ];

    [Fact]
    public void A_first_start_on_an_empty_store_writes_every_key_with_its_default()
    {
        var comics = 0;
        // Registered before StartGame, because the comic opens during the start itself.
        WhenOpened(ScreenType.ComicPopup, () => comics++);

        var state = StartGame();

        foreach (var key in KeysAfterFirstStart)
        {
            // The key is passed as the message, so a failure names the missing one.
            Assert.True(Store.HasKey(key), key);
        }

        // The shipped table holds 22 characters, so the indexes run from 0 to 21.
        for (var i = 0; i < 22; i++)
        {
            Assert.True(Store.HasKey(Character.StatusKey(i)), Character.StatusKey(i));
        }

        Assert.Equal((0, 0, 1, -1), (state.GetCurrentCoins(), state.GetCurrentDoughNuts(), state.GetCurrentCharacterIndex(), state.GetIconStatus()));
        Assert.Equal((1, 1, -1, 1), (Store.GetInt("soundStatus"), Store.GetInt("vibrationStatus"), Store.GetInt("iconStatus"), Store.GetInt("currentCharacterIndex")));
        Assert.True(state.GetSoundStatus());
        Assert.True(state.GetVibrationStatus());
        // A new save starts at tutorial stage 1, not 0.
        Assert.Equal(1, Store.GetInt(TutorialManager.TutorialStagePP));
        Assert.Equal((1, 0, 0), (Store.GetInt("launchCount"), Store.GetInt("roundsCount"), Store.GetInt("lastUpgradedRound")));
        Assert.Equal(1, comics);
        Assert.Equal("Bardos", Characters.GetCurrentCharacter().GetName());
        Assert.False(OfflineProgress.isPopupAppear);
        Assert.False(((HeadlessRewardedAds)GameServices.Ads).Consent);
    }

    [Fact]
    public void A_later_start_reads_the_stored_values_back_and_opens_the_splash()
    {
        var state = StartGame();
        state.AddCoins(700);
        state.AddDoughNuts(12);
        state.ToggleSoundStatus();
        state.SetIconStatus(3);
        state.SetCurrentProgress(0.25f);
        state.SetScrollingStatus(true);
        state.SetAttCounter(2);
        var splashes = 0;
        // Registered after the first start, so only a splash opened by the restart is counted.
        WhenOpened(ScreenType.Splash, () => splashes++);

        var again = RestartGame();

        Assert.Equal((700, 12, 3, 0.25f, 2), (again.GetCurrentCoins(), again.GetCurrentDoughNuts(), again.GetIconStatus(), again.GetCurrentProgress(), again.GetAttCounter()));
        // Sound is on by default, so the single toggle must have been stored as off.
        Assert.False(again.GetSoundStatus());
        Assert.True(again.GetScrollingStatus());
        Assert.Equal(1, splashes);
        Assert.Equal(2, again.launchManager!.launchCount);
    }

    [Fact]
    public void Adding_to_the_att_counter_accumulates()
    {
        var state = StartGame();

        state.SetAttCounter(2);
        // The setter adds to the counter instead of replacing it: 2 + 2 = 4.
        state.SetAttCounter(2);

        Assert.Equal(4, state.GetAttCounter());
        Assert.Equal(4, Store.GetInt("attPopupCounter"));
    }

    [Fact]
    public void A_spend_beyond_the_balance_leaves_zero_plays_the_sound_and_counts_in_full_for_the_spending_quest()
    {
        var state = StartGame();
        state.SetCurrentCoins(200);
        var spend = ForceQuestOfType(state, QuestType.SpendXcoins);

        // Spending 500 from 200 would give -300, so the balance is held at 0. The quest still
        // counts 500, the amount asked for and not the 200 that were there.
        state.AddCoins(-500);

        Assert.Equal(0, state.GetCurrentCoins());
        Assert.Equal(0, Store.GetInt("currentCoins"));
        // The list holds exactly one entry, so setting the balance to 200 made no sound.
        Assert.Equal(["PurchaseWithCoins"], Sounds);
        Assert.Equal(500, spend.ProgressAmount);
        Assert.Equal(500, Store.GetInt(QuestManager.ProgressKey(1)));
    }

    [Fact]
    public void Earning_coins_plays_nothing_and_leaves_the_spending_quest_alone()
    {
        var state = StartGame();
        var spend = ForceQuestOfType(state, QuestType.SpendXcoins);

        state.AddCoins(300);
        // There is no floor here: 0 - 2 leaves -2, unlike the coin balance.
        state.AddDoughNuts(-2);

        Assert.Equal(300, state.GetCurrentCoins());
        Assert.Equal(0, spend.ProgressAmount);
        Assert.Equal(-2, state.GetCurrentDoughNuts());
        Assert.Equal(["PurchaseWithDonut"], Sounds);
    }

    [Fact]
    public void Deleting_the_upgrade_keys_brings_the_total_level_back_to_four()
    {
        var state = StartGame();
        // 10 + 5 + 3 + 2 = 20. Once the keys are gone each of the four levels counts as 1, which
        // gives the 4 expected below.
        SetUpgradeLevels(10, 5, 3, 2);
        Assert.Equal(20, state.GetTotalUpgradeLevel());

        state.DestroyUpgradeKeys();

        Assert.Equal(4, state.GetTotalUpgradeLevel());
        Assert.False(Store.HasKey("Level_Bounce"));
    }

    /// <summary>Makes the spending quest active in slot 1, whatever the seed chose.</summary>
    private static Quest ForceQuestOfType(GameStateManager state, QuestType type)
    {
        var quests = state.questManager!;
        quests.FetchQuests();
        var quest = quests.GetQuestOfType(type)!;
        quest.ActivateQuest();
        // Slot 1 is index 0 of the list, so the progress of this quest is stored under
        // ProgressKey(1).
        quests.activeQuests[0] = quest;
        return quest;
    }
}
