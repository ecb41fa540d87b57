/*
 * Asks for coins collected in the world, one more for each total upgrade level.
 */
namespace Bardos.Game.Quests;

public sealed class Collect25CoinsQuest : Quest
{
    public Collect25CoinsQuest()
        : base("Collect X coins in the world", QuestType.Collect25QuorbCoinsInTheWorld)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        // Level 0 asks for 96, level 30 for 126.
        RequiredAmount = total + 96;
        Description = "Collect " + Number(RequiredAmount) + " coins in the world";
    }
}
