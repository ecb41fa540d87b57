/*
 * Asks for donuts collected in the world, with a target that rises in steps.
 */
namespace Bardos.Game.Quests;

public sealed class Collect3SprinkleDonutsQuest : Quest
{
    public Collect3SprinkleDonutsQuest()
        : base("Collect X Sprinkle Donuts in the world", QuestType.Collect3SprinkleDonutsIntheWorld)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        // Dividing before doubling adds 2 per full 40 levels: 39 gives 20, 85 gives 24.
        RequiredAmount = ((total / 40) * 2) + 20;
        Description = "Collect " + Number(RequiredAmount) + " Sprinkle Donuts in the world";
    }
}
