/*
 * Asks for five launches, whatever the player's upgrade level; only the reward follows it.
 */
namespace Bardos.Game.Quests;

public sealed class Launch5TimesQuest : Quest
{
    public Launch5TimesQuest()
        : base("Launch 5 times", QuestType.Launch5times)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        RequiredAmount = 5;
        Description = "Launch 5 times";
    }
}
