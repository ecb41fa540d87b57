namespace Bardos.Game.Quests;

public sealed class Get10BounceCombosQuest : Quest
{
    public Get10BounceCombosQuest()
        : base("Get 15 bounce combos", QuestType.Get10BounceCombos)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        // The text promises 15; the kind keeps the name of its first target of 10.
        RequiredAmount = 15;
        Description = "Get 15 bounce combos";
    }
}
