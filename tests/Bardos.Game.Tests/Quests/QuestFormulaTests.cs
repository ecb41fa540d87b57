/*
 * Checks the numbers that quests derive from the four upgrade levels in the store. Levels are
 * written first and the quests activated afterwards, because activation works out the target,
 * reward and description. Where no levels are stored, the results equal those for level 1 in all
 * four.
 */
using Bardos.Game.Quests;

namespace Bardos.Game.Tests.Quests;

public sealed class QuestFormulaTests : GameTestBase
{
    [Theory]
    [InlineData(1, 1, 1, 1, 250, 50, 1800, 3000, 100, 20)]
    [InlineData(4, 2, 2, 2, 340, 51, 3000, 4500, 106, 20)]
    [InlineData(10, 10, 10, 9, 775, 54, 8800, 11750, 135, 20)]
    [InlineData(10, 10, 10, 10, 790, 55, 9000, 12000, 136, 22)]
    [InlineData(100, 100, 100, 100, 6190, 100, 81000, 102000, 496, 40)]
    public void Targets_and_rewards_follow_the_total_upgrade_level(
        int launch, int bounce, int maxSpeed, int toughness, int reward, int friends, int days, int spend, int coins, int donuts)
    {
        // Only the sum of the levels matters in these rows. For 40 the reward is 250 + 15 × (40 -
        // 4) = 790, the days are 1800 + 200 × 36 = 9000, the coins to spend 3000 + 250 × 36 =
        // 12000 and the coins to collect 100 + 36 = 136.
        SetUpgradeLevels(launch, bounce, maxSpeed, toughness);
        var manager = new QuestManager();
        foreach (var quest in manager.quests)
        {
            quest.ActivateQuest();
        }

        Assert.All(manager.quests, q => Assert.Equal(reward, q.Reward));
        // Friends grow in whole steps of 8 levels: a sum of 39 gives 50 + 4 = 54, and 40 gives 55.
        Assert.Equal(friends, manager.GetQuestOfType(QuestType.BounceOn30friends)!.RequiredAmount);
        Assert.Equal(days, manager.GetQuestOfType(QuestType.TravelXDaysThroughBardoslife)!.RequiredAmount);
        Assert.Equal(spend, manager.GetQuestOfType(QuestType.SpendXcoins)!.RequiredAmount);
        Assert.Equal(coins, manager.GetQuestOfType(QuestType.Collect25QuorbCoinsInTheWorld)!.RequiredAmount);
        // Donuts rise by 2 for each full 40 levels, so 39 still gives 20, 40 gives 22 and 400
        // gives 40.
        Assert.Equal(donuts, manager.GetQuestOfType(QuestType.Collect3SprinkleDonutsIntheWorld)!.RequiredAmount);
        // These five targets stay the same at all tested levels. The numbers in the enum names are
        // no guide: GetBounceComboOf5 needs 10 and Get10BounceCombos needs 15.
        Assert.Equal(
            [5, 3, 10, 15, 1],
            new[] { QuestType.Launch5times, QuestType.Get3PerfectLaunches, QuestType.GetBounceComboOf5, QuestType.Get10BounceCombos, QuestType.BounceOnSprinkleSurpriseCake }
                .Select(t => manager.GetQuestOfType(t)!.RequiredAmount));
    }

    [Fact]
    public void Descriptions_carry_the_target_number()
    {
        var manager = new QuestManager();
        foreach (var quest in manager.quests)
        {
            quest.ActivateQuest();
        }

        Assert.Equal(
            [
                "Bounce On 50 Friends", "Travel 1800 days through Bardos' life", "Launch 5 times", "Spend 3000 coins",
                "Get 3 perfect launches", "Get a bounce combo of 10", "Collect 100 coins in the world",
                "Collect 20 Sprinkle Donuts in the world", "Get 15 bounce combos", "Bounce on a Sprinkle Surprise Cake",
            ],
            manager.quests.Select(q => q.Description));
        // Titles have to differ because a saved set is found again by title.
        Assert.Equal(10, manager.quests.Select(q => q.Title).Distinct().Count());
    }

    [Fact]
    public void Reactivation_after_an_upgrade_keeps_the_progress_but_shows_the_larger_target()
    {
        var quest = new Collect25CoinsQuest();
        quest.ActivateQuest();
        Assert.Equal(100, quest.RequiredAmount);

        // The sum is now 8, four above the base, so the target becomes 100 + 4 = 104 and the
        // reward 250 + 15 × 4 = 310.
        SetUpgradeLevels(5, 1, 1, 1);
        quest.ReActivateQuest(42, claimed: false);

        Assert.Equal((42, 104, "Collect 104 coins in the world", 310), (quest.ProgressAmount, quest.RequiredAmount, quest.Description, quest.Reward));
        Assert.True(quest.IsActive);
    }
}
