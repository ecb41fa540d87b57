/*
 * Asks for a single bounce on a cake; the target is the same at every upgrade level.
 */
namespace Bardos.Game.Quests;

public sealed class BounceOnCakeQuest : Quest
{
    public BounceOnCakeQuest()
        : base("Bounce on a Sprinkle Surprise Cake", QuestType.BounceOnSprinkleSurpriseCake)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        RequiredAmount = 1;
        Description = "Bounce on a Sprinkle Surprise Cake";
    }
}
